using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The theme screen, a page of the home screen: a preview of the current table, card faces and card back above four
/// tabbed lists (themes, tables, card faces, card backs). A changed choice refreshes the preview, moves the
/// selection marks and re-skins the game page. Its list panel is what the in-game theme pop-up borrows.
/// </summary>
public class ThemeView : UIBase
{
    private static readonly string[] TabKeys = ["Theme.Themes", "Theme.Tables", "Theme.Faces", "Theme.Backs"];

    public Image[] tabMask = new Image[4];
    public GameObject[] contents = new GameObject[4];
    public Image[] cardBack = [];
    public Image[] cardFace = new Image[2];
    public Image tableBG = null!;
    public int[] selectedTemp = new int[4];
    public GridLayoutGroup[] groups = new GridLayoutGroup[4];
    public RectTransform bottomPanel = null!;
    public int value;

    /// <summary>The preview block, the row of tab buttons and the row of their highlights, laid out per orientation.</summary>
    public RectTransform Top = null!;
    public HorizontalLayoutGroup Tab = null!;
    public HorizontalLayoutGroup TabMask = null!;

    // The shown list waits to be filled until the screen is on the display, so looks that must be fetched are asked
    // for only when someone can see them.
    private bool _fillPending;

    public static ThemeView? Instance { get; private set; }

    /// <summary>The preview block's size.</summary>
    public static readonly Vector2 PreviewSize = new(700, 302);

    /// <summary>How far the list panel's top edge and the tab rows' top stand apart; the lists start below the tabs.</summary>
    public const float TabRowTop = 20;
    public const float ListTop = 100;

    /// <summary>How far in from the list panel's left edge the tabs and a landscape row's first cell start.</summary>
    public const float RowInset = 20;

    /// <summary>Builds the theme screen on a home page.</summary>
    public static ThemeView Create(RectTransform page)
    {
        var root = UIKit.Fill(page, "ThemeView");
        var view = root.GameObject.AddComponent<ThemeView>();

        var preview = UIKit.Panel(root, "Preview", PreviewSize, dark: true).Transform;
        preview.AnchorMin = preview.AnchorMax = new Vector2(0.5f, 1);
        view.Top = preview;
        view.tableBG = new GameObject("TableBG", preview).AddComponent<Image>();
        view.tableBG.Transform.Stretch(12);
        view.tableBG.RaycastTarget = false;
        var cardSize = new Vector2(132, 186);
        view.cardBack = [Card(preview, "Back0", cardSize, new Vector2(-200, -4), 8), Card(preview, "Back1", cardSize, new Vector2(-180, -12), 2)];
        view.cardFace = [Card(preview, "King", cardSize, new Vector2(20, 0), 0), Card(preview, "Nine", cardSize, new Vector2(185, -10), -6)];

        var panel = new GameObject("ThemePanel", root).Transform;
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        view.bottomPanel = panel;
        var back = UIKit.Panel(panel, "Back", Vector2.Zero).Transform;
        back.Stretch(8);
        view.TabMask = TabRow(panel, "TabMask");
        view.Tab = TabRow(panel, "Tab");
        for (var i = 0; i < 4; i++)
        {
            var tab = i;
            var pill = new GameObject("Tab" + i, view.TabMask.Transform).AddComponent<Image>();
            pill.Sprite = UIKit.Ui("btn_gray");
            pill.Type = ImageType.Sliced;
            pill.Transform.SizeDelta = TabSize;
            pill.RaycastTarget = false;
            var mark = new GameObject("Chosen", pill.Transform).AddComponent<Image>();
            mark.Sprite = UIKit.Ui("btn_blue");
            mark.Type = ImageType.Sliced;
            mark.Transform.Stretch();
            mark.RaycastTarget = false;
            mark.Color = Color.Clear;
            view.tabMask[i] = mark;

            var button = new GameObject("Tab" + i, view.Tab.Transform).AddComponent<Image>();
            button.Color = Color.Clear;
            button.Transform.SizeDelta = TabSize;
            UIKit.Clickable(button).OnClick += () =>
            {
                ScreenFlow.Tap();
                view.ClickTab(tab);
            };
            var caption = UIKit.Label(button.Transform, "Caption", UIKit.T(TabKeys[i]), TabSize - new Vector2(36, 8), new Vector2(0, 2), 28,
                Color.White, bold: true);
            caption.BestFit = true;
            caption.Wrap = false;
            (view.contents[i], view.groups[i]) = List(panel, "List" + i);
        }
        GameMainScreenAdaptation.PlaceThemeVel(view);
        // The list panel's home offsets, which the pop-up puts back when it returns the panel.
        var max = RectOffsets.Max(panel);
        var min = RectOffsets.Min(panel);
        GameHelper.themePanelMax_x = max.X;
        GameHelper.themePanelMax_y = max.Y;
        GameHelper.themePanelMin_x = min.X;
        GameHelper.themePanelMin_y = min.Y;
        return view;
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                RefreshPreview();
                break;
            case 2:
                initCells();
                break;
            case 3:
                CheckUnlock();
                break;
            case 4:
                RefreshByRemoveAd();
                break;
        }
    }

    /// <summary>Shows one tab's list and highlights its tab.</summary>
    public void ClickTab(int index)
    {
        value = index;
        for (var i = 0; i < 4; i++)
        {
            tabMask[i].Color = i == index ? Color.White : Color.Clear;
            contents[i].SetActive(i == index);
        }
        initCells();
    }

    /// <summary>Gives every list its number of looks and refills the list that is shown from its first look.</summary>
    public void initCells()
    {
        var setting = CommonSetting.Instance;
        _fillPending = !IsOnScreen();
        Fill<ThemeItem>(0, setting.ThemeName.Count);
        Fill<TableItem>(1, setting.TableName.Count);
        Fill<CardFaceItem>(2, setting.FaceName.Count);
        Fill<CardBackItem>(3, setting.BackName.Count);
    }

    /// <summary>The recycling view a list carries now (its kind follows the orientation).</summary>
    public RecyclingScrollView? Recycler(int kind) => contents[kind].GetComponent<RecyclingScrollView>();

    /// <summary>Bottom padding of the lists for the banner and the notch.</summary>
    public void RefreshByRemoveAd()
    {
        var noAds = PlayerData.Instance.RemvoeAd;
        float? bottom = GameHelper.IphoneX() ? (noAds ? 200 : 280) : noAds ? 100 : null;
        foreach (var group in groups)
        {
            if (bottom is { } b)
            {
                group.Padding = group.Padding with { W = b };
            }
            group.Enabled = false;
            group.Enabled = true;
        }
    }

    /// <summary>Moves the selection marks, shows the current looks in the preview and re-skins the game page.</summary>
    public void RefreshPreview()
    {
        var setting = CommonSetting.Instance;
        int[] current = [setting.Themes, setting.Background, setting.CardFace, setting.CardBack];
        for (var kind = 0; kind < 4; kind++)
        {
            if (selectedTemp[kind] == current[kind])
            {
                continue;
            }
            foreach (var cell in Cells(kind))
            {
                if (cell.index == selectedTemp[kind])
                {
                    cell.ShowMark(false);
                }
            }
            selectedTemp[kind] = current[kind];
        }
        SetFaces(faceLoaded);
        SetBacks(backLoaded);
        var table = Res.ThumbGet("Table", setting.Background, LookName(setting.TableName, setting.Background), tableBGLoaded, null, false);
        if (table != null)
        {
            tableBG.Sprite = new Sprite(table);
        }
        ScreenFlow.Send(Config.UITag.Splash, 2);
        foreach (var game in GameCatalog.All)
        {
            game.Page?.RefreshCardFace();
            game.Page?.RefreshCardBack();
            game.Page?.RefreshBackground();
        }
    }

    /// <summary>Re-checks the locks of the table, card-face and card-back cells after a theme was bought.</summary>
    public void CheckUnlock()
    {
        for (var kind = 1; kind < 4; kind++)
        {
            foreach (var cell in Cells(kind))
            {
                ((UnlockedLook)cell).CheckUnlock();
            }
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        uiTag = Config.UITag.Theme;
        base.Start();
        var setting = CommonSetting.Instance;
        selectedTemp = [setting.Themes, setting.Background, setting.CardFace, setting.CardBack];
        ClickTab(0);
        RefreshByRemoveAd();
    }

    protected override void Update()
    {
        if (_fillPending && IsOnScreen())
        {
            initCells();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Whether the list panel is shown and at least partly inside the canvas.</summary>
    public bool IsOnScreen()
    {
        if (!bottomPanel.GameObject.ActiveInHierarchy || Scene.Current is not { } scene)
        {
            return false;
        }
        var size = scene.Canvas.ReferenceResolution;
        var canvas = new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        return bottomPanel.WorldBounds().Intersect(canvas) is { Width: > 1, Height: > 1 };
    }

    private void faceLoaded() => SetFaces(null);

    private void backLoaded() => SetBacks(null);

    private void tableBGLoaded()
    {
        var setting = CommonSetting.Instance;
        var table = Res.ThumbGet("Table", setting.Background, LookName(setting.TableName, setting.Background), tableBGLoaded);
        if (table != null)
        {
            tableBG.Sprite = new Sprite(table);
        }
    }

    private void SetFaces(Action? callback)
    {
        var setting = CommonSetting.Instance;
        var deck = LookName(setting.FaceName, setting.CardFace);
        int[] numbers = [13, 9];
        for (var i = 0; i < cardFace.Length; i++)
        {
            cardFace[i].Sprite = Res.SpriteGet(string.Format(CultureInfo.InvariantCulture, "{0}_s{1}", deck, numbers[i]), "Face", callback);
        }
    }

    private void SetBacks(Action? callback)
    {
        var setting = CommonSetting.Instance;
        foreach (var back in cardBack)
        {
            back.Sprite = Res.SpriteBackGet(LookName(setting.BackName, setting.CardBack), "Back", callback);
        }
    }

    private IEnumerable<ScrollItemTable> Cells(int kind)
    {
        var content = groups[kind].Transform;
        return content.Children.Select(c => c.GameObject.GetComponent<ScrollItemTable>()).OfType<ScrollItemTable>()
            .Where(c => c.GameObject.ActiveSelf).ToList();
    }

    private void Fill<T>(int kind, int count) where T : ScrollItemTable, new()
    {
        // Between the removal of one kind of list and the adding of the other there is none: the layout's command
        // after the change fills the list again.
        if (Recycler(kind) is not { } list)
        {
            return;
        }
        list.CellSource ??= content => ThemeCellFactory.Build<T>(content, "Cell" + content.ChildCount).GameObject;
        list.TotalCount = count;
        if (contents[kind].ActiveSelf && !_fillPending)
        {
            list.RefillCells();
        }
    }

    private static string LookName(List<string> names, int index) => index >= 0 && index < names.Count ? names[index] : "";

    private static Image Card(RectTransform parent, string name, Vector2 size, Vector2 position, float angle)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Transform.SizeDelta = size;
        image.Transform.AnchoredPosition = position;
        image.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static readonly Vector2 TabSize = new(164, 62);

    // A row of the four tabs along the panel's top; the buttons' row and the highlights' row lie one over the other.
    private static HorizontalLayoutGroup TabRow(RectTransform panel, string name)
    {
        var row = new GameObject(name, panel).Transform;
        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = Vector2.One;
        row.Pivot = new Vector2(0.5f, 1);
        row.SizeDelta = new Vector2(0, TabSize.Y);
        row.AnchoredPosition = new Vector2(0, -TabRowTop);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        return layout;
    }

    // A list: its content (child 0) holds the cells in a grid; children 1 and 2 are hairlines along its top and foot,
    // and child 3 the scroll bar that only the portrait grid shows.
    private static (GameObject List, GridLayoutGroup Grid) List(RectTransform panel, string name)
    {
        var (view, content) = UIKit.ScrollView(panel, name);
        view.Transform.AnchorMin = Vector2.Zero;
        view.Transform.AnchorMax = Vector2.One;
        // The list starts below the tab rows and clips its cells to this viewport, so a scrolled cell never covers a tab.
        RectOffsets.Set(view.Transform, new Vector2(10, 14), new Vector2(-10, -ListTop));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>();
        Hairline(view.Transform, "EdgeTop", 1);
        Hairline(view.Transform, "EdgeFoot", 0);
        var bar = new GameObject("ScrollBar", view.Transform).AddComponent<Image>();
        bar.Color = new Color(0.1f, 0.14f, 0.2f, 0.28f);
        bar.RaycastTarget = false;
        bar.AddComponent<ScrollIndicator>().Scroll = view.GetComponent<ScrollRect>();
        view.AddComponent<VerticalRecyclingScrollView>();
        return (view, grid);
    }

    private static void Hairline(RectTransform list, string name, float y)
    {
        var line = new GameObject(name, list).AddComponent<Image>();
        line.Color = new Color(0.1f, 0.14f, 0.2f, 0.1f);
        line.Transform.AnchorMin = new Vector2(0, y);
        line.Transform.AnchorMax = new Vector2(1, y);
        line.Transform.Pivot = new Vector2(0.5f, y);
        line.Transform.SizeDelta = new Vector2(0, 2);
        line.RaycastTarget = false;
    }
}
