using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The how-to-play dialog: one tab per game, opened on the tab of the game in play. The Klondike, Spider and FreeCell
/// tabs start with pictures of a move in the player's language; an arrow under the list shows while more steps lie
/// below.
/// </summary>
public class GameTutorialView : TabbedTextView
{
    /// <summary>Folder of the tutorial pictures; each comes as NAME_EN and NAME_CN.</summary>
    public const string PictureFolder = "Textures/Tutorial";

    private static readonly Vector2 PictureSize = new(560, 340);

    public Image SO1 = null!;
    public Image SP1 = null!;
    public Image SP3 = null!;
    public Image FC1 = null!;
    public Sprite? SO1_EN;
    public Sprite? SO1_CN;
    public Sprite? SP1_EN;
    public Sprite? SP1_CN;
    public Sprite? SP3_EN;
    public Sprite? SP3_CN;
    public Sprite? FC1_EN;
    public Sprite? FC1_CN;

    /// <summary>The scroll hint: shown while the open tab's list has more below its visible part.</summary>
    public GameObject Arrow = null!;

    public static GameTutorialView Create(RectTransform parent)
    {
        var view = Create<GameTutorialView>(parent, "Tutorial.Title", "Tutorial", numbered: true);
        view.AddPictures();
        return view;
    }

    protected override Config.UITag Tag => Config.UITag.Tutorial;

    protected override void Start()
    {
        var chinese = CurrentLanguage.Language == CurrentLanguage.Chinese;
        SO1.Sprite = chinese ? SO1_CN : SO1_EN;
        SP1.Sprite = chinese ? SP1_CN : SP1_EN;
        SP3.Sprite = chinese ? SP3_CN : SP3_EN;
        FC1.Sprite = chinese ? FC1_CN : FC1_EN;
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                SelectTab((int)CommonSetting.Instance.GameMode);
                Open();
                break;
            case 2:
                Close();
                break;
            case 3:
                tutorialPanel.GameObject.SetActive(true);
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (!IsOpen)
        {
            return;
        }
        var list = contents[SelectedTab].Transform;
        var content = list.GetChild(0);
        var hidden = content.Size.Y - list.Size.Y - content.AnchoredPosition.Y;
        var show = hidden > 4;
        if (Arrow.ActiveSelf != show)
        {
            Arrow.SetActive(show);
        }
    }

    private void AddPictures()
    {
        SO1_EN = Picture("SO1_EN");
        SO1_CN = Picture("SO1_CN");
        SP1_EN = Picture("SP1_EN");
        SP1_CN = Picture("SP1_CN");
        SP3_EN = Picture("SP3_EN");
        SP3_CN = Picture("SP3_CN");
        FC1_EN = Picture("FC1_EN");
        FC1_CN = Picture("FC1_CN");
        SO1 = Slot(0, "SO1", 0);
        SP1 = Slot(1, "SP1", 0);
        SP3 = Slot(1, "SP3", 1);
        FC1 = Slot(2, "FC1", 0);
        Arrow = UIKit.Icon(tutorialPanel, "Arrow", "chevron", 44, new Vector2(0, -495), UIKit.Accent).GameObject;
        Arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        Arrow.SetActive(false);
    }

    private static Sprite? Picture(string name) => Assets.LoadSprite(PictureFolder + "/" + name);

    // A picture slot in the list of tab <paramref name="tab"/>, at position <paramref name="index"/> of its items.
    private Image Slot(int tab, string name, int index)
    {
        var content = contents[tab].Transform.GetChild(0);
        var image = new GameObject(name, content).AddComponent<Image>();
        image.Transform.SizeDelta = PictureSize;
        image.RaycastTarget = false;
        image.Transform.SetSiblingIndex(index);
        return image;
    }
}
