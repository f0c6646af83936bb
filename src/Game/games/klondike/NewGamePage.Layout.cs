using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private static readonly Vector2 CardSize = PokerCardTemplate.Size;

    /// <summary>Length of the drop flags: one per pile code 0 to 10.</summary>
    internal const int PileFlagCount = 11;

    private KlondikeLayout layout = null!;

    public RectTransform OpenListStorageTransform = null!;
    public Button btnResetBackCards = null!;
    public Image unenableSpritebg = null!;
    public Image resetBackCardsEffect = null!;
    /// <summary>Orientation as the layout reads it: 3 landscape, 1 portrait.</summary>
    public static int Orientation => GameHelper.IsHorScreen() ? 3 : 1;

    /// <summary>Builds the page's table: background, slots, pile containers, layers, touch blockers and texts.</summary>
    private void BuildTable()
    {
        chrome = new TableChrome(Transform);
        layout = new KlondikeLayout(this, chrome);
        layout.Build();
        AnimationTransform = chrome.Layer("Animation");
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
        release = new KlondikeRelease(this, new KlondikeDropTarget(this));
        search = new KlondikeHintSearch(piles);
        stock = new KlondikeStock(washedCardsList, OpenCardsList, WashCardsStorageTransform, OpenListStorageTransform,
            () => initCardPos);
        mover = new RunMover(piles, SelectListStorageTransform);
        hand = new CardHand(piles, mover, SelectedCardsList, SelectListStorageTransform);
        undo = new UndoHistory<StepAction>(btnPopStep, btnPopStepText);
        hints = new HintPlayback(CheckStorageTransform, HintDescText) { Ended = OnHintRelease };
        hintShow = new KlondikeHintShow(this, hints);
        hints.Show = hintShow.Show;
        hints.Stopped = hintShow.FadeRecycle;
        win = new WinSequence(this, maskForWin, state => Data.state = state, StartWinGameAnimation, () => KlondikePlayCounts.CountWin(Data));
        deck = new CardDeck(DeckShape.Standard, ClickCardBackToOpen, OnPlayerSelected, OnPlayerRelease, OnPlayerDoubleClick);
        dealer = new KlondikeDealer(this, deck);
        saved = new KlondikeSavedTable(this, deck);
        theme = new PageTheme(GameBg, GameBgH, AllCards);
    }

    /// <summary>Lays the page out for the current orientation, then the left-hand mirror, then the cards.</summary>
    public override void DeviceChangeOnOnOrientationChange()
    {
        CancelSelectCardList(true);
        var landscape = GameHelper.IsHorScreen();
        if (landscape)
        {
            chrome.PlaceFrame(-680, true);
        }
        else
        {
            RemoveAd();
        }
        layout.LayFor(landscape);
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
    public override void RefreshLeftHandButRefreshOtherPos() => layout.MirrorForLeftHand();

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

    public IEnumerator DelayCheckScreenOrientation()
    {
        yield return new WaitForSeconds(1);
    }
}
