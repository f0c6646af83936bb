using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The how-to-play dialog: one tab per game, opened on the tab of the game in play. The Klondike, Spider and FreeCell
/// tabs show pictures of a move in the player's language with the steps: above them on the tall portrait panel, beside
/// them on the wide landscape panel, which is the one shown while the screen is in landscape. An arrow under the steps
/// shows while more of them lie below.
/// </summary>
public class GameTutorialView : TabbedTextView
{
    /// <summary>Folder of the tutorial pictures; each comes as NAME_EN and NAME_CN.</summary>
    public const string PictureFolder = "Textures/Tutorial";

    private static readonly Vector2 PictureSize = new(560, 340);

    /// <summary>The landscape panel's size; it stands in the middle at full scale.</summary>
    public static readonly Vector2 PanelHor = new(1240, 660);

    public Image SO1 = null!;
    public Image SP1 = null!;
    public Image SP3 = null!;
    public Image FC1 = null!;
    public Image SO1_H = null!;
    public Image SP1_H = null!;
    public Image SP3_H = null!;
    public Image FC1_H = null!;

    /// <summary>The landscape panel and its set of tabs and pages.</summary>
    public RectTransform tutorialPanel_H = null!;
    public Image[] tabBtns_H = new Image[4];
    public Text[] tabTexts_H = new Text[4];
    public GameObject[] contents_H = new GameObject[4];
    public Sprite? SO1_EN;
    public Sprite? SO1_CN;
    public Sprite? SP1_EN;
    public Sprite? SP1_CN;
    public Sprite? SP3_EN;
    public Sprite? SP3_CN;
    public Sprite? FC1_EN;
    public Sprite? FC1_CN;

    /// <summary>The scroll hints of the portrait and the landscape panel: shown while the open tab's steps go on below.</summary>
    public GameObject Arrow = null!;
    public GameObject Arrow_H = null!;

    private readonly RectTransform[] _stepsH = new RectTransform[4];

    public static GameTutorialView Create(RectTransform parent)
    {
        var view = Create<GameTutorialView>(parent, "Tutorial.Title", "Tutorial", numbered: true);
        view.AddPictures();
        view.BuildLandscape();
        return view;
    }

    protected override Config.UITag Tag => Config.UITag.Tutorial;

    protected override void Start()
    {
        var chinese = CurrentLanguage.Language == CurrentLanguage.Chinese;
        SO1.Sprite = SO1_H.Sprite = chinese ? SO1_CN : SO1_EN;
        SP1.Sprite = SP1_H.Sprite = chinese ? SP1_CN : SP1_EN;
        SP3.Sprite = SP3_H.Sprite = chinese ? SP3_CN : SP3_EN;
        FC1.Sprite = FC1_H.Sprite = chinese ? FC1_CN : FC1_EN;
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                NameFreeCellSides();
                SelectTab((int)CommonSetting.Instance.GameMode);
                ShowPanelOfOrientation();
                Open();
                break;
            case 2:
                Close();
                break;
            case 3:
                ShowPanelOfOrientation();
                break;
        }
    }

    /// <summary>
    /// The FreeCell steps say on which side the free cells and the foundations stand, which the left-hand layout
    /// swaps: with it on they read their "TutorialLeftHand" text, if the language has one.
    /// </summary>
    private void NameFreeCellSides()
    {
        var texts = LanguageService.Instance.StringsByFile.GetValueOrDefault("Tutorial");
        foreach (var list in new[] { contents[2].Transform.GetChild(0), _stepsH[2] })
        {
            foreach (var key in FreeCellSideSteps)
            {
                var mirrored = "TutorialLeftHand" + key["Tutorial".Length..];
                if (list.Find(key + "/Text")?.GameObject.GetComponent<Text>() is { } label && texts != null && texts.TryGetValue(key, out var text))
                {
                    label.Value = CommonSetting.Instance.LeftHand ? texts.GetValueOrDefault(mirrored, text) : text;
                }
            }
        }
    }

    /// <summary>The steps that name where the free cells and the foundations stand.</summary>
    public static readonly string[] FreeCellSideSteps = ["Tutorial.FreeCell.Step2", "Tutorial.FreeCell.Step3"];

    protected override RectTransform DialogPanel => DeviceChange.orientation > 2 ? tutorialPanel_H : tutorialPanel;

    /// <summary>Both panels show the same tab, so a turn of the screen while the dialog is open keeps it.</summary>
    protected override void SelectTab(int index)
    {
        base.SelectTab(index);
        if (index is >= 0 and <= 3 && contents_H[0] != null)
        {
            ShowTab(tabBtns_H, tabTexts_H, contents_H, index);
        }
    }

    /// <summary>The landscape panel in landscape, the portrait one otherwise; the other is hidden.</summary>
    public void ShowPanelOfOrientation()
    {
        var landscape = DeviceChange.orientation > 2;
        if (landscape && tutorialPanel.GameObject.ActiveSelf && IsOpen)
        {
            tutorialPanel_H.LocalScale = tutorialPanel.LocalScale;
        }
        else if (!landscape && tutorialPanel_H.GameObject.ActiveSelf && IsOpen)
        {
            tutorialPanel.LocalScale = tutorialPanel_H.LocalScale;
        }
        tutorialPanel.GameObject.SetActive(!landscape);
        tutorialPanel_H.GameObject.SetActive(landscape);
    }

    protected override void LateUpdate()
    {
        if (!IsOpen)
        {
            return;
        }
        var landscape = tutorialPanel_H.GameObject.ActiveSelf;
        ScrollHint(landscape ? Arrow_H : Arrow, landscape ? _stepsH[SelectedTab] : contents[SelectedTab].Transform.GetChild(0));
    }

    private static void ScrollHint(GameObject arrow, RectTransform content)
    {
        var view = content.Parent!;
        var hidden = content.Size.Y - view.Size.Y - content.AnchoredPosition.Y;
        var show = hidden > 4;
        if (arrow.ActiveSelf != show)
        {
            arrow.SetActive(show);
        }
    }

    // The wide panel: the tabs under the title, and on each page the pictures at the left with the steps beside them
    // (TriPeaks, without pictures, has its steps in the middle).
    private void BuildLandscape()
    {
        var panel = UIKit.Panel(mask.Transform, "PanelHor", PanelHor).Transform;
        panel.LocalScale = new Vector3(0.8f, 0.8f, 1);
        tutorialPanel_H = panel;
        UIKit.TitleBar(panel, UIKit.T("Tutorial.Title"), ClickClose);
        var tabY = PanelHor.Y / 2 - 143;
        TabRow(panel, "Tabs", tabY, tabBtns_H, tabTexts_H);
        var top = tabY - 50;
        var height = top + PanelHor.Y / 2 - ListFoot;
        for (var i = 0; i < 4; i++)
        {
            var page = UIKit.Node(panel, "Page" + i, new Vector2(PanelHor.X, height), new Vector2(0, top - height / 2));
            contents_H[i] = page.GameObject;
            var pictures = i < 3;
            var width = pictures ? 580f : 900f;
            var steps = UIKit.ScrollList(page, "Steps", new Vector2(width, height), new Vector2(pictures ? 300 : 0, 0), 18);
            AddTexts(steps, "Tutorial", i, numbered: true);
            LayTexts(steps, width - 10, 24);
            _stepsH[i] = steps;
        }
        var left = new Vector2(-300, 0);
        SO1_H = Slot(contents_H[0].Transform, "SO1_H");
        SO1_H.Transform.AnchoredPosition = left;
        var spider = Strip(contents_H[1].Transform);
        spider.Transform.Parent!.AnchoredPosition = left;
        SP1_H = Slot(spider.m_images, "SP1_H");
        SP3_H = Slot(spider.m_images, "SP3_H");
        FC1_H = Slot(contents_H[2].Transform, "FC1_H");
        FC1_H.Transform.AnchoredPosition = left;
        Arrow_H = UIKit.Icon(panel, "Arrow", "chevron", 44, new Vector2(300, -PanelHor.Y / 2 + 22), UIKit.Accent).GameObject;
        Arrow_H.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        Arrow_H.SetActive(false);
        panel.GameObject.SetActive(false);
        SelectTab(0);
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
        SO1 = Slot(contents[0].Transform.GetChild(0), "SO1");
        var spider = Strip(contents[1].Transform.GetChild(0));
        SP1 = Slot(spider.m_images, "SP1");
        SP3 = Slot(spider.m_images, "SP3");
        FC1 = Slot(contents[2].Transform.GetChild(0), "FC1");
        Arrow = UIKit.Icon(tutorialPanel, "Arrow", "chevron", 44, new Vector2(0, -PanelVel.Y / 2 + 22), UIKit.Accent).GameObject;
        Arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        Arrow.SetActive(false);
    }

    private static Sprite? Picture(string name) => Assets.LoadSprite(PictureFolder + "/" + name);

    // A picture slot at the end of a row of pictures, or at the head of a tab's list.
    private static Image Slot(RectTransform parent, string name)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Transform.SizeDelta = PictureSize;
        image.RaycastTarget = false;
        if (parent.GameObject.GetComponent<VerticalLayoutGroup>() != null)
        {
            image.Transform.SetAsFirstSibling();
        }
        return image;
    }

    // Two pictures side by side, turned by a swipe, with a dot per picture under them; at the head of a list.
    private static SliderPage Strip(RectTransform parent)
    {
        var viewport = new GameObject("Pictures", parent);
        viewport.Transform.SizeDelta = PictureSize + new Vector2(0, 34);
        viewport.Transform.SetAsFirstSibling();
        var window = new GameObject("Window", viewport.Transform);
        window.Transform.SizeDelta = PictureSize;
        window.Transform.AnchoredPosition = new Vector2(0, 17);
        window.AddComponent<RectMask>();
        var hit = window.AddComponent<Image>();
        hit.Color = Color.Clear;
        var pages = new GameObject("Pages", window.Transform);
        pages.Transform.SizeDelta = PictureSize;
        var strip = window.AddComponent<SliderPage>();
        strip.m_images = pages.Transform;
        var dots = viewport.AddComponent<PageDots>();
        dots.Strip = strip;
        for (var i = 0; i < 2; i++)
        {
            dots.Dots.Add(UIKit.Icon(viewport.Transform, "Dot" + i, "circle", 14, new Vector2(-12 + 24 * i, -PictureSize.Y / 2 + 2), UIKit.SoftInk));
        }
        return strip;
    }
}
