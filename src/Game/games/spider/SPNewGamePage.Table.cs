/*
 * Builds the Spider table's scene objects and keeps their places right when the layout changes.
 * Compose calls BuildTable first, which makes the slots and layers and registers the piles on
 * them, then ComposeParts, which hands those objects to the helpers that deal, move, undo and
 * hint. After that the slots are the source of every place: an orientation change moves the slots,
 * mirrors them for the left hand, copies their positions into the page's fields and lays the cards
 * from there. Code that moves a slot must therefore run the re-reading step afterwards.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
    public RectTransform CollectAreaStorageTransform = null!;
    public RectTransform GlobeRotateEffectTran = null!;
    public RectTransform ParticleLayer = null!;
    public Button tarnwickbgground = null!;
    public Button btnResetBackCards = null!;

    /// <summary>
    /// Only a starting value: RefreshPositionAfterLhOrDeviceChange overwrites it with the place of
    /// column 0's slot.
    /// </summary>
    public Vector3 dealCardsPosition = new(-201, 126, 0);
    public float dealcardAreaBackIntervalY = 10;
    public float dealcardAreaIntervalY = 40;

    /// <summary>
    /// Null until ComposeParts runs. This one drives the undo button, which ShowCounters and
    /// UpdateUndo switch by the model's step count; reversal below is what a press of the button
    /// calls to take the step back.
    /// </summary>
    private UndoHistory<SPStepAction> undo = null!;
    private CardDeck deck = null!;
    private SpiderStock stock = null!;
    private SpiderSlots slots = null!;
    private SpiderUndo reversal = null!;
    private CardHand hand = null!;
    private SpiderDropTarget dropTarget = null!;

    /// <summary>The column layout of the table.</summary>
    internal SpiderColumns Columns { get; private set; } = null!;

    /// <summary>The run collection of the table.</summary>
    internal SpiderCollection Collection { get; private set; } = null!;

    /// <summary>
    /// Reads the orientation stored with the player, where 3 counts as landscape and 2 does not;
    /// DeviceChangeOnOnOrientationChange applies the same test to DeviceChange.orientation.
    /// </summary>
    internal static bool Landscape => PlayerData.Instance.GameOrientation > 2;

    /// <summary>Builds the page's table: background, slots, pile containers, layers, touch blockers and texts.</summary>
    private void BuildTable()
    {
        // Comes first because the layers below hang from it.
        chrome = new TableChrome(Transform);

        dealcardbgground = new Button[SpiderTable.ColumnCount];
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            // A copy per pass for the click handler: capturing c itself would leave every slot
            // calling OnCardAreaRelease with 10, the value c has when the loop ends.
            var column = c;
            dealcardbgground[c] = Slot("DealSlot" + c, "Textures/Slot", SpiderLayout.Column(c, false, false));
            dealcardbgground[c].OnClick += () => OnCardAreaRelease(column);
        }
        tarnwickbgground = Slot("CollectSlot", "Textures/SlotFoundation", SpiderLayout.Collected(false, false));
        btnResetBackCards = Slot("ResetBackCards", "Textures/SlotEmpty", SpiderLayout.Stock(false, false));

        CollectAreaStorageTransform = chrome.Layer("CollectArea");
        DealAreaStorageTransforms = Enumerable.Range(0, SpiderTable.ColumnCount).Select(c => chrome.Layer("DealArea" + c)).ToArray();
        WashCardsStorageTransform = chrome.Layer("WashCards");
        DealCardsStorageTransform = chrome.Layer("DealCards");
        SelectListStorageTransform = chrome.Layer("SelectList");
        CheckStorageTransform = chrome.Layer("Check");
        AnimationTransform = chrome.Layer("Animation");
        GlobeRotateEffectTran = new GameObject("GlobeRotate", chrome.Root).Transform;
        ParticleLayer = TableKit.Layer("Particles", chrome.Root);

        chrome.BuildOverlays(OnPopStepRelease);
        chrome.MainCanvasMask.GameObject.SetActive(false);
        // Last, because the piles take the slots and layers made above.
        AddPiles();
    }

    /// <summary>The stock, the ten columns and the collected runs on the shared pile map.</summary>
    private void AddPiles()
    {
        // The anchor is a function, not a value, because initCardPos is rewritten whenever the
        // slots move. The lists are refilled in place by Sync and ClearLists; replacing one with a
        // new list would cut the page off from the object registered here.
        piles.Add(SpiderTable.StockPile, PileRole.Stock, washedCardsList, WashCardsStorageTransform).Anchor = () => initCardPos;
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            var column = c;
            var pile = piles.Add(c, PileRole.Column, DealCardsTotalList[c], DealAreaStorageTransforms[c]);
            pile.Anchor = () => ColumnBase(column);
            pile.Slot = dealcardbgground[c].GameObject;
        }
        var collected = piles.Add(SpiderTable.CollectedPile, PileRole.Foundation, CollectionCardsList_1, CollectAreaStorageTransform);
        collected.Anchor = () => new Vector3(firstEndPos, 0);
        collected.Slot = tarnwickbgground.GameObject;
    }

    /// <summary>
    /// The place given here is provisional and the size is the portrait one; the orientation pass
    /// lays the slots out again.
    /// </summary>
    private Button Slot(string name, string sprite, Vector3 position)
    {
        var slot = TableKit.NewSlot(name, MiddleUI, sprite, position);
        slot.Transform.SizeDelta = SpiderLayout.PortraitSlotSize;
        return slot;
    }

    /// <summary>The shared table parts the page composes: hint playback, undo button, win sequence, theme and card maker.</summary>
    private void ComposeParts()
    {
        slots = new SpiderSlots(dealcardbgground, tarnwickbgground, btnResetBackCards);
        Columns = new SpiderColumns(this);
        Collection = new SpiderCollection(this);
        stock = new SpiderStock(this);
        reversal = new SpiderUndo(this);
        hints = new HintPlayback(CheckStorageTransform, HintDescText) { Ended = OnHintRelease };
        // Set after construction because the hint show needs the playback object itself.
        hints.Show = new SpiderHintShow(this, hints).Show;
        undo = new UndoHistory<SPStepAction>(btnPopStep, btnPopStepText);
        win = new WinSequence(this, maskForWin, s => Data.state = s, StartWinGameAnimation, () => { });
        theme = new PageTheme(GameBg, GameBgH, AllCards);
        // The hand is given the page's own SelectedCardsList, the list OnPlayerRelease and Drop
        // check to see whether a run is held.
        hand = new CardHand(piles, new RunMover(piles, SelectListStorageTransform), SelectedCardsList, SelectListStorageTransform);
        dropTarget = new SpiderDropTarget(this);
        // The suit mode here is only the one in the record at composition; InitCards sets the
        // deck's shape again before each shuffle.
        deck = new CardDeck(SpiderDeck.Of(Data.cardMode), ClickCardBackToOpen, OnPlayerSelected, OnPlayerRelease, OnPlayerDoubleClick);
        saved = new SpiderSavedTable(this, deck);
    }

    /// <summary>The container a card of pile <paramref name="pileCode"/> rests in.</summary>
    public RectTransform? ContainerFor(int pileCode) => pileCode switch
    {
        PileCodes.InFlight => SelectListStorageTransform,
        >= 10 => CollectAreaStorageTransform,
        _ => piles.Container(pileCode),
    };

    public bool IsColumn(int pileCode) => piles.Is(pileCode, PileRole.Column);

    /// <summary>Lays the table out for the orientation, then the left-hand mirror, then every card.</summary>
    public override void DeviceChangeOnOnOrientationChange()
    {
        CancelSelectCardList(true);
        var landscape = DeviceChange.orientation > 2;
        dealcardAreaIntervalX = SpiderLayout.IntervalX(landscape);
        slots.Orient(landscape);
        chrome.PlaceFrame(SpiderLayout.MiddleY(landscape, GameHelper.IphoneX(), PlayerData.Instance.RemvoeAd), landscape);
        if (CommonSetting.Instance.LeftHand)
        {
            RefreshLeftHandButRefreshOtherPos();
        }
        // Must follow both the orientation and the mirror step, since it copies the slots' final
        // positions.
        RefreshPositionAfterLhOrDeviceChange();
        theme.RefreshBackground();
    }

    /// <summary>
    /// Moves the slots only. The cards and the copied positions stay as they were until
    /// RefreshPositionAfterLhOrDeviceChange runs.
    /// </summary>
    public override void RefreshLeftHandButRefreshOtherPos() => slots.Mirror(Landscape, CommonSetting.Instance.LeftHand);

    /// <summary>Re-reads the places from the slots and puts every card where it belongs.</summary>
    public override void RefreshPositionAfterLhOrDeviceChange()
    {
        // Before LayAll, so that the stock and collected anchors already return the new places.
        // Columns need no copy, as ColumnBase reads the slot directly.
        RefreshCollectPostion();
        dealCardsPosition = dealcardbgground[0].Transform.LocalPosition;
        checkCollectAreaY = dealCardsPosition.Y + 35;
        Columns.LayAll(true);
    }

    /// <summary>
    /// Copies the collected and stock slot positions into the fields the pile anchors return. The
    /// vectors are values, so a later slot move does not reach them without another call.
    /// </summary>
    public void RefreshCollectPostion()
    {
        var p = tarnwickbgground.Transform.LocalPosition;
        firstEndPos = new Vector2(p.X, p.Y);
        initCardPos = btnResetBackCards.Transform.LocalPosition;
    }

    /// <summary>Where column <paramref name="column"/>'s first card lies.</summary>
    public Vector3 ColumnBase(int column) => dealcardbgground[column].Transform.LocalPosition;

    /// <summary>
    /// With quick the column is laid at once, otherwise the cards fly back; nothing happens while
    /// handColumn names no column, as before the first lift.
    /// </summary>
    protected override void ReturnHand(bool quick) => BackToTheOriginalColumnByDoTween(quick);

    /// <summary>Moves the middle of the table for the missing banner after no-ads was bought.</summary>
    public void RemoveAd()
    {
        // The flag must already be updated when this is called. On a long screen y goes from -900
        // to -800 without ads, on others from -810 to -720; only the frame is placed, no card is
        // laid again.
        var noAds = PlayerData.Instance.RemvoeAd;
        var y = GameHelper.CheckLongScreen() ? (noAds ? -800 : -900) : (noAds ? -720 : -810);
        chrome.PlaceFrame(y, Landscape);
    }
}
