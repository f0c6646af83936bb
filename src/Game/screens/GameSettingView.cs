/*
 * Builds the settings dialog in code and keeps its controls in step with CommonSetting. Create
 * runs Build, which makes the rows in their portrait places, records those places by row name and
 * registers the panel with the layout object if there is one. Messages 1 and 2 open and close the
 * dialog. The switch handlers flip a value in CommonSetting and then call Redraw, which paints
 * from the stored values. Arrange moves the same rows between the portrait and landscape places,
 * so a row's name in Build must match its key in PlacesHor.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The settings dialog: music, sound, left hand, automatic moves and win celebrations, the screen orientation, rating, privacy, terms,
/// a support mail, statistics and rules. Tapping music and sound each more than <see cref="TestSwitchTaps"/> times
/// in one run reveals the switch to the test services; each further tap flips it.
/// </summary>
public class GameSettingView : UIBase
{
    public const int TestSwitchTaps = 20;

    public Image music = null!;
    public Image sound = null!;
    public GameObject leftHand = null!;
    public GameObject autoComplete = null!;
    public GameObject winAnimation = null!;
    public Image VelBG = null!;
    public Image HorBG = null!;
    public Image AutoBG = null!;
    public GameObject appName = null!;
    public Text version = null!;
    public CanvasGroup mask = null!;
    public RectTransform settingPanel = null!;
    /// <summary>
    /// Taps on music since this view was made; no method here sets the count back.
    /// </summary>
    public int musicCount;
    public int soundCount;

    /// <summary>The portrait panel's size; landscape sets the rows out in two columns on a wide, low panel.</summary>
    public static readonly Vector2 PanelSize = new(640, 1010);
    /// <summary>
    /// Fits two columns: a 580 wide switch row centred at x -310 spans -600 to -20, within the half
    /// width of 630.
    /// </summary>
    public static readonly Vector2 PanelSizeHor = new(1260, 580);

    // Landscape places of the panel's rows: sounds and switches on the left, orientation and links on the right.
    private static readonly Dictionary<string, Vector2> PlacesHor = new()
    {
        ["Sounds"] = new(-310, 112), ["LeftHand"] = new(-310, 0), ["AutoMoves"] = new(-310, -92), ["WinAnimation"] = new(-310, -184),
        ["OrientationTitle"] = new(310, 160), ["Portrait"] = new(115, 95), ["Landscape"] = new(310, 95), ["Auto"] = new(505, 95),
        ["Rules"] = new(165, 0), ["Statistics"] = new(455, 0), ["Rate"] = new(165, -90), ["Contact"] = new(455, -90),
        ["Privacy"] = new(165, -175), ["Terms"] = new(455, -175), ["Version"] = new(0, -255), ["AppName"] = new(200, -255),
    };

    /// <summary>
    /// Portrait places by row name, read from the built rows at the end of Build, so that Arrange
    /// can put them back after landscape.
    /// </summary>
    private readonly Dictionary<string, Vector2> _places = new();

    public static GameSettingView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<GameSettingView>(parent, "GameSettingView");
        view.Build();
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Setting;
        // Mask and panel are looked up by child position, so the mask must stay the view's first
        // child and the panel the mask's first child.
        mask = Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>()!;
        settingPanel = mask.Transform.GetChild(0);
        Redraw();
        version.Value = "v" + Solitaire.Engine.Application.Version;
        base.Start();
    }

    /// <summary>
    /// Codes other than 1 and 2 are ignored.
    /// </summary>
    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                Open();
                break;
            case 2:
                Close();
                break;
        }
    }

    public void ClickCloseBtn()
    {
        ScreenFlow.Tap();
        Close();
    }

    public void ClickMusic()
    {
        ScreenFlow.Tap();
        // The flip comes before Redraw, which reads the stored value; the other way round the icon
        // would show the old state.
        CommonSetting.Instance.IsMusic = !CommonSetting.Instance.IsMusic;
        Redraw();
        AudioControl.Instance?.PlayBGMusic();
        musicCount++;
        CheckTestSwitch();
    }

    public void ClickSoundEffect()
    {
        ScreenFlow.Tap();
        CommonSetting.Instance.IsSound = !CommonSetting.Instance.IsSound;
        Redraw();
        AudioControl.Instance?.PlaySoundEffect();
        soundCount++;
        CheckTestSwitch();
    }

    public void ClickLeftHand()
    {
        ScreenFlow.Tap();
        CommonSetting.Instance.LeftHand = !CommonSetting.Instance.LeftHand;
        Redraw();
        // The new side is passed on at once to the game pages that exist and to the game view, so
        // a game in progress need not be reopened.
        foreach (var game in GameCatalog.All)
        {
            game.Page?.RefreshLeftHand();
        }
        GameView.Instance?.RefreshLeftHand();
    }

    public void ClickAutoComplete()
    {
        ScreenFlow.Tap();
        CommonSetting.Instance.isAuto = !CommonSetting.Instance.isAuto;
        Redraw();
    }

    public void ClickWinAnimation()
    {
        ScreenFlow.Tap();
        CommonSetting.Instance.WinAnimation = !CommonSetting.Instance.WinAnimation;
        Redraw();
    }

    public void ClickOnVel()
    {
        Log.Debug("ClickOnVel");
        // The mark follows the tap itself and moves even when there is no CanvasInfo to turn the
        // screen.
        Highlight(VelBG);
        CanvasInfo.Instance?.SetGameOrientationVel();
    }

    public void ClickOnHor()
    {
        Log.Debug("ClickOnVel");
        Highlight(HorBG);
        CanvasInfo.Instance?.SetGameOrientationHor();
    }

    public void ClickOnAuto()
    {
        Log.Debug("ClickOnVel");
        Highlight(AutoBG);
        CanvasInfo.Instance?.SetGameOrientationAuto();
    }

    // The store page of the deployment: a phone store's own address scheme means nothing to a desktop.
    public void CliskRate() => UrlOpener.Open(Config.shareURL);

    public void ClickPrivacy()
    {
        ScreenFlow.Tap();
        UrlOpener.Open(Config.PrivacyPolicy);
    }

    public void ClickTerms()
    {
        ScreenFlow.Tap();
        UrlOpener.Open(Config.TermofService);
    }

    public void ContactUs()
    {
        ScreenFlow.Tap();
        UrlOpener.Open(SupportMail());
    }

    /// <summary>The support mail link with its subject escaped; null when the support address is not one plain address.</summary>
    public static string? SupportMail()
    {
        // The subject names the app version, the operating system and the machine, so a mail tells
        // where it was sent from.
        var subject = "Tarnwick - Support " + Solitaire.Engine.Application.Version + "-"
            + System.Runtime.InteropServices.RuntimeInformation.OSDescription + "Desktop" + Environment.MachineName;
        return LinkCheck.MailLink(Config.Email, subject);
    }

    public void ClickStatistics()
    {
        ScreenFlow.Tap();
        ScreenFlow.Send(Config.UITag.Statistics, 1);
    }

    public void ClickRule()
    {
        ScreenFlow.Tap();
        // Code 1 is the open request that the rules dialog answers in its OnMessage; this dialog
        // is not closed first.
        ScreenFlow.Send(Config.UITag.Rules, 1);
    }

    private void Open()
    {
        // The option sheet switches music, sound and left hand too: show what holds now.
        Redraw();
        // Without a layout object the panel opens at full scale.
        var scale = GameMainScreenAdaptation.Instance?.GameSettingScale ?? Vector2.One;
        UIKit.OpenModal(mask, settingPanel, 0.1f, 0.2f, scale);
        PushViewOnce();
    }

    private void Close()
    {
        // A close request while the dialog is hidden ends here, so it does not pop a view that was
        // not pushed.
        if (!mask.GameObject.ActiveSelf)
        {
            return;
        }
        // The pop is handed over as the done callback of CloseModal and matches the push made in
        // Open.
        UIKit.CloseModal(mask, settingPanel, done: () => ScreenFlow.PopOwn(uiTag));
    }

    /// <summary>
    /// Repaints the icons and switches from CommonSetting and keeps no state of its own, so it can
    /// be called at any time after Build has set the fields. A sound that is off gets the soft ink
    /// colour at 0.4 alpha.
    /// </summary>
    private void Redraw()
    {
        var setting = CommonSetting.Instance;
        music.Color = setting.IsMusic ? UIKit.Accent : UIKit.SoftInk.WithAlpha(0.4f);
        sound.Color = setting.IsSound ? UIKit.Accent : UIKit.SoftInk.WithAlpha(0.4f);
        UIKit.SetSwitch(leftHand, setting.LeftHand);
        UIKit.SetSwitch(autoComplete, setting.isAuto);
        UIKit.SetSwitch(winAnimation, setting.WinAnimation);
    }

    private void CheckTestSwitch()
    {
        // Both counts must pass the limit: with 21 music taps and 20 sound taps nothing happens,
        // and the next sound tap flips the switch and shows the label. From then on a tap on
        // either button flips it again, while the label stays shown.
        if (musicCount > TestSwitchTaps && soundCount > TestSwitchTaps)
        {
            CommonSetting.Instance.isTestUrl = !CommonSetting.Instance.isTestUrl;
            appName.SetActive(true);
        }
    }

    /// <summary>Sets the panel out for the orientation: one column on a tall panel, or two on a wide one.</summary>
    public void Arrange(bool landscape)
    {
        var size = landscape ? PanelSizeHor : PanelSize;
        settingPanel.SizeDelta = size;
        foreach (var row in settingPanel.Children)
        {
            // Children without a recorded place, such as the title bar, are left alone. The
            // recorded names were filtered by PlacesHor, so the landscape lookup finds its key.
            if (_places.TryGetValue(row.GameObject.Name, out var portrait))
            {
                row.AnchoredPosition = landscape ? PlacesHor[row.GameObject.Name] : portrait;
            }
        }
        // The title bar has no entry in the place tables; its width and position are worked out
        // from the panel size. Portrait gives a width of 616 and a close button at x 260,
        // landscape 1236 and 570.
        var title = settingPanel.Find("TitleBar")!;
        title.SizeDelta = title.SizeDelta with { X = size.X - 24 };
        title.AnchoredPosition = new Vector2(0, size.Y / 2 - UIKit.TitleBarDrop);
        title.Find("Close")!.AnchoredPosition = new Vector2(size.X / 2 - 60, 0);
    }

    /// <summary>
    /// Shows one orientation mark and makes the other two transparent, which lets their grey pills
    /// show through.
    /// </summary>
    private void Highlight(Image chosen)
    {
        foreach (var image in new[] { VelBG, HorBG, AutoBG })
        {
            image.Color = image == chosen ? Color.White : Color.Clear;
        }
    }

    /// <summary>The portrait panel's y, a little low so the title clears the banner strip.</summary>
    public const float PanelY = -20;

    /// <summary>
    /// Makes the rows in portrait layout. They must be direct children of the panel, because
    /// Arrange and the recording loop below look no deeper.
    /// </summary>
    private void Build()
    {
        var (m, panel) = UIKit.Modal(Transform, PanelSize, new Vector2(0, PanelY));
        UIKit.TitleBar(panel, UIKit.T("Settings.Title"), ClickCloseBtn);
        var sounds = UIKit.Node(panel, "Sounds", new Vector2(600, 130), new Vector2(0, 305));
        // The field holds the image on the button's first child, not the button's own, so Redraw
        // tints that child and leaves the round background as it is.
        music = UIKit.RoundButton(sounds, "Music", "music", 100, new Vector2(-150, 12), ClickMusic, UIKit.T("Settings.Music"), UIKit.RowTint,
            UIKit.Ink).Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        sound = UIKit.RoundButton(sounds, "Sound", "sound", 100, new Vector2(150, 12), ClickSoundEffect, UIKit.T("Settings.Sound"), UIKit.RowTint,
            UIKit.Ink).Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        leftHand = UIKit.SwitchRow(panel, "LeftHand", UIKit.T("Settings.LeftHand"), 580, new Vector2(0, 180), ClickLeftHand, "hand");
        autoComplete = UIKit.SwitchRow(panel, "AutoMoves", UIKit.T("Settings.AutoMoves"), 580, new Vector2(0, 88), ClickAutoComplete, "play");
        winAnimation = UIKit.SwitchRow(panel, "WinAnimation", UIKit.T("Settings.WinAnimation"), 580, new Vector2(0, -4), ClickWinAnimation,
            "star", Color.White);

        UIKit.Label(panel, "OrientationTitle", UIKit.T("Settings.Orientation"), new Vector2(580, 40), new Vector2(0, -75), 26, UIKit.SoftInk, true,
            TextAnchor.MiddleLeft);
        VelBG = OrientationButton(panel, "Portrait", "Settings.Portrait", -195, ClickOnVel);
        HorBG = OrientationButton(panel, "Landscape", "Settings.Landscape", 0, ClickOnHor);
        AutoBG = OrientationButton(panel, "Auto", "Settings.AutoRotate", 195, ClickOnAuto);
        // Starts with the automatic choice marked, the same state that Highlight gives for AutoBG.
        VelBG.Color = Color.Clear;
        HorBG.Color = Color.Clear;
        AutoBG.Color = Color.White;

        UIKit.Pill(panel, "Rules", UIKit.T("Settings.Rules"), new Vector2(280, 80), new Vector2(-145, -228), ClickRule, "blue", "info", 26);
        UIKit.Pill(panel, "Statistics", UIKit.T("Settings.Statistics"), new Vector2(280, 80), new Vector2(145, -228), ClickStatistics, "blue",
            "stats", 26);
        UIKit.Pill(panel, "Rate", UIKit.T("Settings.Rate"), new Vector2(280, 80), new Vector2(-145, -318), CliskRate, "orange", "star", 26);
        UIKit.Pill(panel, "Contact", UIKit.T("Settings.Contact"), new Vector2(280, 80), new Vector2(145, -318), ContactUs, "green", "info", 26);
        var privacy = UIKit.Pill(panel, "Privacy", UIKit.T("Settings.Privacy"), new Vector2(280, 70), new Vector2(-145, -403), ClickPrivacy, "gray", null, 22);
        var terms = UIKit.Pill(panel, "Terms", UIKit.T("Settings.Terms"), new Vector2(280, 70), new Vector2(145, -403), ClickTerms, "gray", null, 22);
        // White does not read on the light grey pills of these two links.
        foreach (var link in new[] { privacy, terms })
        {
            var caption = link.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
            caption.Color = UIKit.Ink;
            caption.ShadowColor = null;
        }
        // Stays empty until Start writes the version into it.
        version = UIKit.Label(panel, "Version", "", new Vector2(200, 32), new Vector2(0, -466), 22, UIKit.SoftInk);
        appName = UIKit.Label(panel, "AppName", UIKit.T("Settings.TestServices"), new Vector2(180, 32), new Vector2(200, -466), 22,
            Color.FromHex("#D92B3A"), true).GameObject;
        // Hidden until CheckTestSwitch reveals it.
        appName.SetActive(false);
        mask = m;
        settingPanel = panel;
        // Must run after the last row is added and before Arrange first moves anything: a row made
        // later would not be recorded and would keep its portrait place in landscape.
        foreach (var row in panel.Children.Where(r => PlacesHor.ContainsKey(r.GameObject.Name)))
        {
            _places[row.GameObject.Name] = row.AnchoredPosition;
        }
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            (layout.GameSetting_BG, layout.GameSetting) = (panel, this);
        }
    }

    /// <summary>
    /// Makes a grey pill with a blue image stretched over it and returns that blue image, not the
    /// button; Highlight colours it to show or hide the mark.
    /// </summary>
    private static Image OrientationButton(RectTransform panel, string name, string key, float x, Action onClick)
    {
        var button = UIKit.Pill(panel, name, UIKit.T(key), new Vector2(180, 72), new Vector2(x, -132), onClick, "gray", null, 22);
        var highlight = new GameObject("Highlight", button.Transform).AddComponent<Image>();
        highlight.Sprite = UIKit.Ui("btn_blue");
        highlight.Type = ImageType.Sliced;
        highlight.Transform.Stretch();
        // The mark covers the whole pill, so it must not catch the taps meant for the button.
        highlight.RaycastTarget = false;
        // First among the children, it is drawn beneath the caption, which would otherwise be
        // covered while the mark shows.
        highlight.Transform.SetSiblingIndex(0);
        return highlight;
    }
}
