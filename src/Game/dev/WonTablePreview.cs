/*
 * Build creates the layers, deals finished piles into them and registers the page for its mode, so
 * lookups of that mode's card table or celebration page find this one. A celebration starts at
 * once through StartKind, or later through StartKindSoon, which only leaves a number for Update to
 * pick up. Celebrations are added as components on the page's own object. OnDestroy withdraws both
 * registrations using Mode, so Mode has to stay as Build set it.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Developer page: a won table (four full foundations of real cards, or Spider's eight collected runs) with the
/// layers a celebration needs, so any celebration kind can be played and looked at without winning a deal. It starts
/// the chosen kind in its second frame, once the window size (and so the visible area) is known.
/// </summary>
public sealed class WonTablePreview : Behaviour, ICelebrationPage, ICardTable
{
    /// <summary>Kind number of the card globe, which has no catalogue index.</summary>
    public const int GlobeKind = 9;

    /// <summary>
    /// Its count numbers the next area's name, so areas are called Foundation0, Foundation1 and so
    /// on.
    /// </summary>
    private readonly List<RectTransform> foundationAreas = new();
    /// <summary>
    /// A value of 0 or more is a kind waiting for Update; -1 means nothing waits.
    /// </summary>
    private int pendingKind = -1;

    /// <summary>
    /// Four piles of 13 cards, ace first, in every mode but Spider, where it stays null.
    /// </summary>
    public List<List<PokerCard>>? CollectionCardsTotalList { get; private set; }

    /// <summary>
    /// Spider only, null otherwise: one flat list, run after run, so card n of run r is at index r
    /// * 13 + n - 1.
    /// </summary>
    public List<PokerCard>? CollectionCardsList_1 { get; private set; }

    /// <summary>
    /// Null until Build fills it, as with the other layer properties, so the page has to be made
    /// through Build and not by adding the component alone.
    /// </summary>
    public RectTransform AnimationTransform { get; private set; } = null!;

    public RectTransform UIParent => Transform;

    public RectTransform SelectListStorageTransform { get; private set; } = null!;

    public RectTransform DealCardsStorageTransform { get; private set; } = null!;

    public RectTransform HolderSource { get; private set; } = null!;

    public RectTransform GlobeRotateEffectTran { get; private set; } = null!;

    public RectTransform ParticleLayer { get; private set; } = null!;

    public CommonSetting.Mode Mode { get; private set; }

    /// <summary>The celebration started by this page.</summary>
    public GameOverAnimation? Celebration { get; private set; }

    /// <summary>How often the win was handed back.</summary>
    public int WinGameCalls { get; private set; }

    public int SelectedCardColumn { get; set; } = -2;

    public int SelectedCardIndex { get; set; } = -1;

    public RectTransform? SelectedCardTransform { get; set; }

    public List<PokerCard> SelectedCardsList { get; } = [];

    /// <summary>Builds the won table of a game (Klondike, FreeCell or Spider) and registers it as that game's page.</summary>
    public static WonTablePreview Build(Scene scene, CommonSetting.Mode mode)
    {
        // Added only when absent, so building again on the same root does not stack a second one.
        if (scene.Root.GameObject.GetComponent<SelfAdaptionSize>() == null)
        {
            scene.Root.GameObject.AddComponent<SelfAdaptionSize>();
        }
        var table = new GameObject("Table").AddComponent<Image>();
        table.Transform.Stretch();
        table.Sprite = Assets.LoadSprite("Textures/Res/Table/verticle/classic1");
        table.Color = table.Sprite == null ? Color.FromHex("#14613a") : Color.White;
        table.RaycastTarget = false;

        var go = new GameObject("WonTablePreview");
        go.Transform.Stretch();
        var page = go.AddComponent<WonTablePreview>();
        // Must be set before DealCards, which picks the Spider or four-pile layout by it.
        page.Mode = mode;
        // Shared state beyond this page: the current game mode changes for everything that reads
        // it, and OnDestroy does not set it back.
        CommonSetting.Instance.GameMode = mode;
        page.SelectListStorageTransform = Layer("SelectListStorage", go.Transform);
        page.DealCardsStorageTransform = Layer("DealCardsStorage", go.Transform);
        // Default for the four-pile games; DealCards replaces it for Spider, so this assignment
        // has to come first.
        page.HolderSource = page.SelectListStorageTransform;
        var collect = Layer("CollectArea", go.Transform);
        page.AnimationTransform = Layer("AnimationTransform", go.Transform);
        page.GlobeRotateEffectTran = Layer("GlobeRotateEffect", go.Transform);
        page.ParticleLayer = Layer("ParticleLayer", go.Transform);
        page.DealCards(collect);
        // Registered only after the cards are dealt, so whoever looks the page up finds its lists
        // and layers filled.
        GamePages<ICardTable>.Register(mode, page);
        GamePages<ICelebrationPage>.Register(mode, page);
        return page;
    }

    private static RectTransform Layer(string name, RectTransform parent)
    {
        var t = new GameObject(name, parent).Transform;
        t.Stretch();
        return t;
    }

    private void DealCards(RectTransform collect)
    {
        // Without a template no card can be made, so this stops the build before anything is
        // registered.
        var template = Res.LoadTemplate(PokerCardTemplate.Name) ?? throw new InvalidOperationException("No card template.");
        if (Mode == CommonSetting.Mode.Spider)
        {
            CollectionCardsList_1 = new List<PokerCard>(104);
            HolderSource = DealCardsStorageTransform;
            for (var run = 0; run < 8; run++)
            {
                // The eight runs overlap in a row, 40 apart, from x -300 to -20.
                var area = Area(collect, new Vector2(-300 + run * 40, -500));
                for (var n = 1; n <= 13; n++)
                {
                    // The remainder uses each suit twice: runs 0 and 4 share one, runs 3 and 7
                    // another.
                    CollectionCardsList_1.Add(MakeCard(template, area, (Suit)(run % 4), n));
                }
            }
            return;
        }
        CollectionCardsTotalList = new List<List<PokerCard>>();
        for (var j = 0; j < 4; j++)
        {
            // The four foundations stand at x -45, 60, 165 and 270.
            var area = Area(collect, new Vector2(-45 + j * 105, 470));
            var pile = new List<PokerCard>(13);
            for (var n = 1; n <= 13; n++)
            {
                pile.Add(MakeCard(template, area, (Suit)j, n));
            }
            CollectionCardsTotalList.Add(pile);
        }
    }

    private RectTransform Area(RectTransform parent, Vector2 at)
    {
        var t = new GameObject("Foundation" + foundationAreas.Count, parent).Transform;
        t.SizeDelta = PokerCardTemplate.Size;
        t.AnchoredPosition = at;
        foundationAreas.Add(t);
        return t;
    }

    private static PokerCard MakeCard(GameObject template, RectTransform area, Suit suit, int number)
    {
        var card = GameObject.Instantiate(template, area).GetComponent<PokerCard>()!;
        // A copy of an inactive template would be inactive too, so the card is switched on
        // explicitly.
        card.GameObject.SetActive(true);
        card.Initialize(suit, number);
        card.IsBack = false;
        // Every card of a pile gets the same zero position, so they lie exactly on one another.
        card.CurentPosition = Vector3.Zero;
        return card;
    }

    /// <summary>Starts kind <paramref name="kind"/> (a catalogue index, or <see cref="GlobeKind"/>) in the page's second frame.</summary>
    public void StartKindSoon(int kind) => pendingKind = kind;

    /// <summary>Starts kind <paramref name="kind"/> now.</summary>
    public GameOverAnimation StartKind(int kind)
    {
        // The globe is tested first because it has no catalogue entry; its default arm serves the
        // modes other than FreeCell and Spider. Each call adds another component, and Celebration
        // refers to the latest.
        Celebration = kind == GlobeKind
            ? Mode switch
            {
                CommonSetting.Mode.Freecell => GameObject.AddComponent<FCCardGlobeMoveAnimation>(),
                CommonSetting.Mode.Spider => GameObject.AddComponent<SPCardGlobeMoveAnimation>(),
                _ => GameObject.AddComponent<CardGlobeMoveAnimation>(),
            }
            : CelebrationCatalogue.Add(GameObject, Mode, kind);
        Celebration.StartEffect();
        return Celebration;
    }

    protected override void Update()
    {
        if (pendingKind >= 0 && Time.FrameCount >= 2)
        {
            var kind = pendingKind;
            // Cleared before the start so the request is used once, even if starting throws; later
            // frames then skip both branches.
            pendingKind = -1;
            StartKind(kind);
        }
        else if (pendingKind >= 0)
        {
            // Keeps the scene running while a kind waits, since the start depends on a later
            // Update.
            Scene.Current.KeepAwake();
        }
    }

    protected override void OnDestroy()
    {
        GamePages<ICardTable>.Unregister(Mode, this);
        GamePages<ICelebrationPage>.Unregister(Mode, this);
    }

    public void ClearAnimationLayer()
    {
        // Runs from the last child down, so the remaining indexes stay valid even if a destroyed
        // child leaves the list at once. The layer itself stays.
        for (var i = AnimationTransform.ChildCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(AnimationTransform.GetChild(i).GameObject);
        }
    }

    public void WinGame()
    {
        // Only counts and logs; the table stays as it is, so another celebration can be started.
        WinGameCalls++;
        Log.Info("Celebration handed the win back");
    }

    /// <summary>
    /// Only the in-flight code has a container here; every other code, foundations included, gives
    /// null, which callers must handle.
    /// </summary>
    public RectTransform? ContainerFor(int pileCode) => pileCode switch
    {
        PileCodes.InFlight => SelectListStorageTransform,
        _ => null,
    };

    /// <summary>
    /// A won table has no columns left, so the answer is false whatever the code.
    /// </summary>
    public bool IsColumn(int pileCode) => false;
}
