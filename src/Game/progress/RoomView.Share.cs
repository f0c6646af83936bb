using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public partial class RoomView
{
    public const string PictureFile = "/screenshot.png";
    public const string Album = "Tarnwick";
    public const string ShareSubject = "Come On to Play with me!";
    public const int FirstShareCoins = 200;

    public GameObject RoomObj = null!;
    public RectTransform CapCanvas = null!;
    public Image shareImg = null!;
    public GameObject shareView = null!;
    public Texture? shareTexture;
    public GameObject saveBtn = null!;
    public GameObject savedText = null!;
    public RectTransform ShareBtn = null!;

    /// <summary>The share view's short note: a failed save or share, or where the shared picture went.</summary>
    public Text shareNote = null!;

    /// <summary>The room the preview has inside its frame in the share view.</summary>
    public static readonly Vector2 PreviewBox = new(432, 308);

    private Task<ShareOutcome>? _sharing;

    public static string PicturePath => Application.PersistentDataPath + PictureFile;

    /// <summary>The room's share button: takes the room's picture and opens the share view on it.</summary>
    public void ClickShare()
    {
        ScreenFlow.Tap();
        var copy = GameObject.Instantiate(RoomObj, CapCanvas).Transform;
        copy.GetChild(2).GameObject.SetActive(true);
        copy.GetChild(3).GameObject.SetActive(true);
        copy.SetAsFirstSibling();
        var (scale, previewSize, previewScale) = PictureLayout();
        copy.LocalScale = new Vector3(scale, scale, 1);
        shareImg.Transform.SizeDelta = previewSize;
        if (previewScale is { } s)
        {
            shareImg.Transform.LocalScale = s;
        }
        FitPreview();
        copy.LocalPosition = Vector3.Zero;
        var path = PicturePath;
        if (ViewCapture.Backend.Capture(copy, path))
        {
            Log.Info("Screenshot saved to: " + path);
            shareTexture = Assets.Backend.LoadTexture(path);
        }
        ShowShareReward();
        saveBtn.SetActive(true);
        savedText.SetActive(false);
        shareNote.Value = "";
        shareView.SetActive(true);
        PushViewOnce();
        StartRoutine(Load());
        GameObject.Destroy(copy.GameObject);
    }

    /// <summary>The picture copy's scale, the preview's size and, where it changes, the preview's scale, by orientation and device.</summary>
    public static (float CopyScale, Vector2 PreviewSize, Vector3? PreviewScale) PictureLayout()
    {
        var wide = new Vector2(432, 265);
        if (DeviceChange.orientation < 3)
        {
            if (GameHelper.IphoneX())
            {
                return (0.85f, new Vector2(432, 308), null);
            }
            return GameHelper.Ipad() ? (0.5f, wide, new Vector3(3, 2.2f, 1)) : (0.5f, wide, null);
        }
        var copyScale = GameHelper.HorIponeX() ? 0.5f : 0.3f;
        Vector3? previewScale = null;
        if (GameHelper.HorIpad())
        {
            var large = GameHelper.IpdadPro();
            Log.Info("--- " + (large ? "True" : "False"));
            previewScale = large ? new Vector3(2.5f, 2.5f, 1) : new Vector3(2, 2, 1);
        }
        return (copyScale, wide, previewScale);
    }

    // The tablet preview scales were set for a canvas that grows with the screen; this canvas keeps its units on
    // every shape, so the preview's holder shrinks whatever the preview's size and scale make of it into its frame.
    private void FitPreview()
    {
        var preview = shareImg.Transform;
        var drawn = preview.SizeDelta * new Vector2(preview.LocalScale.X, preview.LocalScale.Y);
        var fit = MathF.Min(1, MathF.Min(PreviewBox.X / drawn.X, PreviewBox.Y / drawn.Y));
        preview.Parent!.LocalScale = new Vector3(fit, fit, 1);
    }

    // Reads the picture file back for the preview; a picture that cannot be read leaves the preview as it was.
    private IEnumerator Load()
    {
        yield return null;
        var texture = Assets.Backend.LoadTexture(PicturePath);
        if (texture == null)
        {
            yield break;
        }
        shareImg.Sprite = new Sprite(texture, "screenshot");
        shareImg.Color = Color.White;
    }

    /// <summary>The share view's share button: the picture, the subject and the text with the share link.</summary>
    public void Share()
    {
        if (_sharing is { IsCompleted: false })
        {
            return;
        }
        ScreenFlow.Tap();
        shareNote.Value = "";
        var text = LanguageService.Instance.GetFromFile("UINew", "Share.Text", "") + Config.shareURL;
        _sharing = ShareSheet.Share(PicturePath, ShareSubject, text);
        StartRoutine(AwaitShare(_sharing));
    }

    private IEnumerator AwaitShare(Task<ShareOutcome> sharing)
    {
        yield return new WaitUntil(() => sharing.IsCompleted);
        OnShareResult(sharing.Result);
    }

    /// <summary>The share sheet's answer: a share closes the view and, the first time, pays its coins.</summary>
    public void OnShareResult(ShareOutcome outcome)
    {
        Log.Info("result " + outcome.Result);
        if (outcome.Result != ShareResult.Shared)
        {
            shareNote.Value = UIKit.T(outcome.Problem == "clipboard" ? "Room.ShareNoClipboard" : "Room.ShareFailed");
            return;
        }
        ClickCloseShare();
        ScreenFlow.Send(Config.UITag.Tip, 1, UIKit.T("Room.SharedNote", outcome.PicturePath ?? ""));
        var player = PlayerData.Instance;
        if (!player.isShared)
        {
            player.isShared = true;
            player.Coins = Saturating.Add(player.Coins, FirstShareCoins);
            ScreenFlow.Send(Config.UITag.Store, 3);
            ScreenFlow.Send(Config.UITag.SliderMenu, 5);
            ShowShareReward();
        }
    }

    /// <summary>The share button's reward marks (the coin, "+200" and the red dot) show until the first share has paid.</summary>
    public void ShowShareReward()
    {
        var shown = !PlayerData.Instance.isShared;
        for (var i = 2; i <= 4; i++)
        {
            ShareBtn.GetChild(i).GameObject.SetActive(shown);
        }
    }

    /// <summary>The save button: the picture goes to the gallery album; the saved note shows only once it is there.</summary>
    public void ClickSave()
    {
        ScreenFlow.Tap();
        Log.Info("clickSave " + Now().Ticks.ToString(CultureInfo.InvariantCulture));
        var name = "Tarnwick_" + Now().Ticks.ToString(CultureInfo.InvariantCulture);
        if (SaveImage(name) != null)
        {
            saveBtn.SetActive(false);
            savedText.SetActive(true);
            shareNote.Value = "";
        }
        else
        {
            shareNote.Value = UIKit.T("Room.SaveFailed");
        }
    }

    private static DateTime Now() => TimeManager.Init?.Now ?? DateTime.Now;

    /// <summary>Saves the last picture into the gallery album; its path, or null when it could not be saved.</summary>
    public string? SaveImage(string name) =>
        shareTexture == null || !File.Exists(PicturePath) ? null : Gallery.SaveImage(PicturePath, Album, name);

    /// <summary>Closes the share view (its close button, a share that worked, or the Back key through command 2).</summary>
    public void ClickCloseShare()
    {
        shareView.SetActive(false);
        ScreenFlow.PopOwn(uiTag);
    }

    private void BuildShareView(RectTransform overlay)
    {
        var root = UIKit.Fill(overlay, "ShareView");
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.04f, 0.08f, 0.7f);
        var panel = UIKit.Panel(root, "Panel", new Vector2(620, 640), new Vector2(0, 20));
        UIKit.TitleBar(panel.Transform, UIKit.T("Room.ShareTitle"), ClickCloseShare);
        // The preview stands clear under the title bar.
        var frame = UIKit.Panel(panel.Transform, "Frame", new Vector2(452, 328), new Vector2(0, 50));
        frame.Color = Color.FromHex("#DDE4EE");
        var holder = new GameObject("PreviewFit", panel.Transform).Transform;
        holder.SizeDelta = PreviewBox;
        holder.AnchoredPosition = new Vector2(0, 50);
        shareImg = new GameObject("Preview", holder).AddComponent<Image>();
        shareImg.Transform.SizeDelta = new Vector2(432, 265);
        shareImg.PreserveAspect = true;
        shareImg.Color = Color.Clear;
        shareImg.RaycastTarget = false;
        shareNote = UIKit.Label(panel.Transform, "Note", "", new Vector2(560, 60), new Vector2(0, -150), 22, Color.FromHex("#C0392B"));
        shareNote.BestFit = true;
        UIKit.Pill(panel.Transform, "Share", UIKit.T("Room.Share"), new Vector2(240, 88), new Vector2(-135, -230), Share, "blue", "play");
        saveBtn = UIKit.Pill(panel.Transform, "Save", UIKit.T("Room.Save"), new Vector2(240, 88), new Vector2(135, -230), ClickSave, "green",
            "check").GameObject;
        savedText = UIKit.Label(panel.Transform, "Saved", UIKit.T("Room.Saved"), new Vector2(240, 88), new Vector2(135, -230), 30, UIKit.Accent,
            true).GameObject;
        savedText.SetActive(false);
        shareView = root.GameObject;
        shareView.SetActive(false);
    }
}
