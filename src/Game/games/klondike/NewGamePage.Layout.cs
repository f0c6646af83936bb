using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private static readonly Vector2 CardSize = PokerCardTemplate.Size;

    /// <summary>Length of the drop flags: one per pile code 0 to 10.</summary>
    internal const int PileFlagCount = 11;

    public RectTransform OpenListStorageTransform = null!;
    public Button btnResetBackCards = null!;
    public Image unenableSpritebg = null!;
    public Image resetBackCardsEffect = null!;
    public Image maskForMainCanvas => chrome.MainCanvasMask;

    public CanvasGroup canvasGroup => chrome.CanvasGroup;

    public Image SettingNoticePoint => chrome.SettingNotice;

    /// <summary>Orientation as the layout reads it: 3 landscape, 1 portrait.</summary>
    public static int Orientation => GameHelper.IsHorScreen() ? 3 : 1;

    /// <summary>Builds the page's table: background, slots, pile containers, layers, touch blockers and texts.</summary>
    private void BuildTable()
    {
        chrome = new TableChrome(Transform);

        dealcardbgground = new Button[7];
        for (var c = 0; c < 7; c++)
        {
            var column = c;
            dealcardbgground[c] = NewSlot("DealSlot" + c, "Textures/Slot", new Vector3(-300 + 100 * c, 360, 0));
            dealcardbgground[c].OnClick += () => OnCardAreaRelease(column);
        }
        tarnwickbgground = new Button[4];
        for (var f = 0; f < 4; f++)
        {
            var foundation = f;
            tarnwickbgground[f] = NewSlot("CollectSlot" + f, "Textures/SlotFoundation", new Vector3(-300 + 100 * f, 523, 0));
            tarnwickbgground[f].OnClick += () => OnCollectAreaRelease(foundation);
        }
        btnResetBackCards = NewSlot("ResetBackCards", "Textures/SlotRecycle", new Vector3(306, 523, 0));
        btnResetBackCards.OnClick += OnResetBackCardsRelease;
        unenableSpritebg = NewImage("UnenableBg", MiddleUI, "Textures/SlotEmpty");
        unenableSpritebg.Transform.SizeDelta = CardSize;
        unenableSpritebg.Transform.LocalPosition = new Vector3(306, 523, 0);
        unenableSpritebg.RaycastTarget = false;
        OpenListAreaTransform = new GameObject("OpenListArea", MiddleUI).Transform;
        OpenListAreaTransform.SizeDelta = CardSize;
        OpenListAreaTransform.LocalPosition = new Vector3(150, 523, 0);
        resetBackCardsEffect = NewImage("ResetBackCardsEffect", btnResetBackCards.Transform, "Textures/HintLight");
        resetBackCardsEffect.Transform.Stretch(-8);
        resetBackCardsEffect.Color = new Color(1, 1, 1, 0);
        resetBackCardsEffect.RaycastTarget = false;
        CollectEffs = new Image[4];
        for (var f = 0; f < 4; f++)
        {
            CollectEffs[f] = NewImage("CollectEff" + f, tarnwickbgground[f].Transform, "Textures/HintLight");
            CollectEffs[f].Transform.Stretch(-10);
            CollectEffs[f].Color = new Color(1, 1, 1, 0);
            CollectEffs[f].RaycastTarget = false;
        }

        CollectAreaStorageTransforms = Enumerable.Range(0, 4).Select(f => Layer("CollectArea" + f)).ToArray();
        DealAreaStorageTransforms = Enumerable.Range(0, 7).Select(c => Layer("DealArea" + c)).ToArray();
        WashCardsStorageTransform = Layer("WashCards");
        OpenListStorageTransform = Layer("OpenList");
        DealCardsStorageTransform = Layer("DealCards");
        SelectListStorageTransform = Layer("SelectList");
        CheckStorageTransform = Layer("Check");
        AnimationTransform = Layer("Animation");
        chrome.BuildOverlays(OnPopStepRelease);
    }

    /// <summary>The shared table parts over the containers and slots just built; piles in the saved table's order.</summary>
    private void ComposeTable()
    {
        piles.Add(-2, PileRole.Stock, washedCardsList, WashCardsStorageTransform).Anchor = () => initCardPos;
        piles.Add(-1, PileRole.Waste, OpenCardsList, OpenListStorageTransform).Anchor = () => WasteSlot(0);
        for (var c = 0; c < 7; c++)
        {
            var column = c;
            var pile = piles.Add(c, PileRole.Column, DealCardsTotalList[c], DealAreaStorageTransforms[c]);
            pile.Anchor = () => ColumnBase(column);
            pile.FaceUpGap = dealcardAreaIntervalY;
            pile.FaceDownGap = dealcardAreaBackIntervalY;
            pile.FullGaps = (dealcardAreaIntervalY, dealcardAreaBackIntervalY);
            // A long column closes up so that its last card stays clear of the bar.
            pile.Floor = () => TableArea.LowestCardCentre(MiddleUI, ColumnBase(column).X, CardSize, GameHelper.IsHorScreen());
            pile.Slot = dealcardbgground[c].GameObject;
        }
        for (var f = 0; f < 4; f++)
        {
            var foundation = f;
            var pile = piles.Add(f + 7, PileRole.Foundation, CollectionCardsTotalList[f], CollectAreaStorageTransforms[f]);
            pile.Anchor = () => EndPositionGet(foundation);
            pile.Slot = tarnwickbgground[f].GameObject;
        }
        waste = new WasteFan(OpenCardsList, () => openCardPos, () => opencardAreaIntervalX);
        drop = new KlondikeDropTarget(this);
        search = new KlondikeHintSearch(piles);
        stock = new KlondikeStock(washedCardsList, OpenCardsList, WashCardsStorageTransform, OpenListStorageTransform,
            () => initCardPos);
        mover = new RunMover(piles, SelectListStorageTransform);
        hand = new CardHand(piles, mover, SelectedCardsList, SelectListStorageTransform);
        undo = new UndoHistory<StepAction>(btnPopStep, btnPopStepText);
        hints = new HintPlayback(CheckStorageTransform, HintDescText) { Show = ShowOneHint, Ended = OnHintRelease, Stopped = FadeRecycleHint };
        win = new WinSequence(this, maskForWin, state => Data.state = state, StartWinGameAnimation, CountWin);
        deck = new CardDeck(DeckShape.Standard, ClickCardBackToOpen, OnPlayerSelected, OnPlayerRelease, OnPlayerDoubleClick);
        theme = new PageTheme(GameBg, GameBgH, AllCards);
    }

    private Button NewSlot(string name, string sprite, Vector3 position) => TableKit.NewSlot(name, MiddleUI, sprite, position);

    private RectTransform Layer(string name) => chrome.Layer(name);

    private static Image NewImage(string name, RectTransform parent, string? sprite) => TableKit.NewImage(name, parent, sprite);

    /// <summary>Lays the page out for the current orientation, then the left-hand mirror, then the cards.</summary>
    public override void DeviceChangeOnOnOrientationChange()
    {
        CancelSelectCardList(true);
        var landscape = GameHelper.IsHorScreen();
        if (landscape)
        {
            chrome.PlaceFrame(-680, true);
            foreach (var slot in dealcardbgground)
            {
                slot.Transform.LocalPosition = new Vector3(slot.Transform.LocalPosition.X, 515, 0);
            }
            for (var f = 0; f < 4; f++)
            {
                tarnwickbgground[f].Transform.LocalPosition = new Vector3(-535, 515 - 150 * f, 0);
            }
            btnResetBackCards.Transform.LocalPosition = new Vector3(510, 314, 0);
            unenableSpritebg.Transform.LocalPosition = new Vector3(510, 314, 0);
            OpenListAreaTransform.LocalPosition = new Vector3(506, 515, 0);
        }
        else
        {
            RemoveAd();
            foreach (var slot in dealcardbgground)
            {
                slot.Transform.LocalPosition = new Vector3(slot.Transform.LocalPosition.X, 360, 0);
            }
            for (var f = 0; f < 4; f++)
            {
                tarnwickbgground[f].Transform.LocalPosition = new Vector3(dealcardbgground[f].Transform.LocalPosition.X, 523, 0);
            }
            btnResetBackCards.Transform.LocalPosition = new Vector3(306, 523, 0);
            unenableSpritebg.Transform.LocalPosition = new Vector3(306, 523, 0);
            OpenListAreaTransform.LocalPosition = new Vector3(150, 523, 0);
        }
        PlayerData.Instance.GameOrientation = Orientation;
        if (CommonSetting.Instance.LeftHand)
        {
            RefreshLeftHandButRefreshOtherPos();
        }
        RefreshPositionAfterLhOrDeviceChange();
        RefreshBackground();
        StartRoutine(DelayCheckScreenOrientation());
    }

    /// <summary>Mirrors the foundations, the stock and the waste area horizontally; the tableau stays.</summary>
    public override void RefreshLeftHandButRefreshOtherPos()
    {
        var portrait = !ScreenOrientation.IsLandscape;
        var rowY = tarnwickbgground[0].Transform.LocalPosition.Y;
        foreach (var slot in tarnwickbgground)
        {
            var p = slot.Transform.LocalPosition;
            slot.Transform.LocalPosition = new Vector3(-p.X, portrait ? rowY : p.Y, 0);
        }
        foreach (var t in new[] { btnResetBackCards.Transform, OpenListAreaTransform, unenableSpritebg.Transform })
        {
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(-p.X, p.Y, 0);
        }
    }

    /// <summary>Re-reads the anchors and moves every card to its pile's place.</summary>
    public override void RefreshPositionAfterLhOrDeviceChange()
    {
        RefreshCollectPostion();
        dealCardsPosition = dealcardbgground[0].Transform.LocalPosition;
        foreach (var pile in piles.All)
        {
            RunMover.Relay(pile, pile.Role == PileRole.Waste ? i => WasteFanSlot(i, OpenCardsList.Count) : null);
        }
    }

    public void RefreshCollectPostion()
    {
        ReadFoundationSpots();
        initCardPos = btnResetBackCards.Transform.LocalPosition;
        openCardPos = OpenListAreaTransform.LocalPosition;
    }

    protected override void ReturnHand(bool quick) => BackToTheOriginalColumnByTween(quick);

    /// <summary>Maps legacy theme indices.</summary>
    public void CheckUpdateBgandCardback() => PageTheme.UpdateLegacyIndices();

    /// <summary>Moves the middle panel for the banner space.</summary>
    public void RemoveAd()
    {
        var noAds = PlayerData.Instance.RemvoeAd;
        var y = GameHelper.CheckLongScreen() ? (noAds ? -810 : -910) : (noAds ? -720 : -810);
        chrome.PlaceFrame(y, GameHelper.IsHorScreen());
    }

    public void CheckSaveBackgroundImage()
    {
    }

    public IEnumerator DelayCheckScreenOrientation()
    {
        yield return new WaitForSeconds(1);
    }

    public IEnumerator DelayLoadBackground()
    {
        yield return null;
        GameBg.Color = Color.White;
    }
}
