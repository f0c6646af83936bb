using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>One day of the calendar: its number, the day's won challenges "n/4", the complete mark and the selection ring.</summary>
public sealed class DailyChallengeItem : Behaviour
{
    public static readonly Color ReachableColor = Color.FromHex("#FBFCFE");
    public static readonly Color UnreachableColor = Color.FromHex("#7E8C9C");
    public static readonly Color TodayColor = Color.FromHex("#FFE3A3");
    public static readonly Color DimText = new(58 / 255f, 84 / 255f, 111 / 255f, 1);

    public int DateNumber;
    public Image NumberBg = null!;
    public GameObject NumberTextGo = null!;
    public Text NumberText = null!;
    public Text process = null!;
    public Image CompleteImg = null!;
    public Image Marker = null!;
    public Button Button = null!;
    public bool SelectItem;
    public bool reachTime;
    public int completeStatus;

    /// <summary>Called with the day when the cell is tapped.</summary>
    public Action<DailyChallengeItem>? Clicked;

    public void InitStatus()
    {
        NumberBg.Color = ReachableColor;
        NumberTextGo.SetActive(false);
        NumberText.Color = UIKit.Ink;
        process.Color = UIKit.SoftInk;
    }

    /// <summary>The cell's look: a reachable day is a live button; an unreachable one is dimmed; today is tinted.</summary>
    public void Init_2(bool reachable, int complete, bool today)
    {
        InitStatus();
        if (reachable)
        {
            NumberTextGo.SetActive(complete is not (1 or 2));
            Button.Interactable = true;
        }
        else
        {
            Button.Interactable = false;
            NumberTextGo.SetActive(true);
            NumberBg.Color = UnreachableColor;
            NumberText.Color = DimText;
            process.Color = DimText;
        }
        if (today)
        {
            NumberBg.Color = TodayColor;
        }
        reachTime = reachable;
        completeStatus = complete;
    }

    public void Select()
    {
        SelectItem = true;
        Marker.GameObject.SetActive(true);
    }

    public void UnSelect()
    {
        if (!SelectItem)
        {
            return;
        }
        SelectItem = false;
        Marker.GameObject.SetActive(false);
    }

    /// <summary>Shows the day's won challenges: three or more mark it complete, fewer show "n/4".</summary>
    public void ShowProgress(int won, int of)
    {
        var complete = won >= 3;
        process.GameObject.SetActive(!complete);
        process.Value = won + "/" + of;
        CompleteImg.Color = complete ? Color.White : Color.Clear;
    }

    public void OnClick() => Clicked?.Invoke(this);
}
