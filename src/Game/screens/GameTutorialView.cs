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
        SO1 = Slot(contents[0].Transform.GetChild(0), "SO1");
        var spider = Strip(contents[1].Transform.GetChild(0));
        SP1 = Slot(spider.m_images, "SP1");
        SP3 = Slot(spider.m_images, "SP3");
        FC1 = Slot(contents[2].Transform.GetChild(0), "FC1");
        Arrow = UIKit.Icon(tutorialPanel, "Arrow", "chevron", 44, new Vector2(0, -495), UIKit.Accent).GameObject;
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

    // Two pictures side by side at the head of a list, turned by a swipe, with a dot per picture under them.
    private static SliderPage Strip(RectTransform list)
    {
        var viewport = new GameObject("Pictures", list);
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
