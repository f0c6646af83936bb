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

    public Vector3 dealCardsPosition = new(-201, 126, 0);
    public float dealcardAreaBackIntervalY = 10;
    public float dealcardAreaIntervalY = 40;

    private UndoHistory<SPStepAction> undo = null!;
    private CardDeck deck = null!;

    private static bool Landscape => PlayerData.Instance.GameOrientation > 2;

    /// <summary>Builds the page's table: background, slots, pile containers, layers, touch blockers and texts.</summary>
    private void BuildTable()
    {
        chrome = new TableChrome(Transform);

        dealcardbgground = new Button[SpiderTable.ColumnCount];
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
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
    }

    private Button Slot(string name, string sprite, Vector3 position)
    {
        var slot = TableKit.NewSlot(name, MiddleUI, sprite, position);
        slot.Transform.SizeDelta = SpiderLayout.PortraitSlotSize;
        return slot;
    }

    /// <summary>The shared table parts the page composes: hint playback, undo button, win sequence, theme and card maker.</summary>
    private void ComposeParts()
    {
        hints = new HintPlayback(CheckStorageTransform, HintDescText) { Show = ShowHint, Ended = OnHintRelease };
        undo = new UndoHistory<SPStepAction>(btnPopStep, btnPopStepText);
        win = new WinSequence(this, maskForWin, s => Data.state = s, StartWinGameAnimation, () => { });
        theme = new PageTheme(GameBg, GameBgH, AllCards);
        deck = new CardDeck(SpiderDeck.Of(Data.cardMode), ClickCardBackToOpen, OnPlayerSelected, OnPlayerRelease, OnPlayerDoubleClick);
    }

    /// <summary>The container a card of pile <paramref name="pileCode"/> rests in.</summary>
    public RectTransform? ContainerFor(int pileCode) => pileCode switch
    {
        SpiderTable.StockPile => WashCardsStorageTransform,
        >= 0 and < SpiderTable.ColumnCount => DealAreaStorageTransforms[pileCode],
        >= 10 => CollectAreaStorageTransform,
        PileCodes.InFlight => SelectListStorageTransform,
        _ => null,
    };

    public bool IsColumn(int pileCode) => SpiderTable.IsColumn(pileCode);

    /// <summary>Lays the table out for the orientation, then the left-hand mirror, then every card.</summary>
    public override void DeviceChangeOnOnOrientationChange()
    {
        CancelSelectCardList(true);
        var landscape = DeviceChange.orientation > 2;
        dealcardAreaIntervalX = SpiderLayout.IntervalX(landscape);
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            dealcardbgground[c].Transform.LocalPosition = SpiderLayout.Column(c, landscape, false);
        }
        tarnwickbgground.Transform.LocalPosition = SpiderLayout.Collected(landscape, false);
        btnResetBackCards.Transform.LocalPosition = SpiderLayout.Stock(landscape, false);
        foreach (var slot in dealcardbgground.Append(tarnwickbgground).Append(btnResetBackCards))
        {
            slot.Transform.SizeDelta = landscape ? PokerCard.LandscapeSize : SpiderLayout.PortraitSlotSize;
        }
        chrome.PlaceFrame(SpiderLayout.MiddleY(landscape, GameHelper.IphoneX(), PlayerData.Instance.RemvoeAd), landscape);
        if (CommonSetting.Instance.LeftHand)
        {
            RefreshLeftHandButRefreshOtherPos();
        }
        RefreshPositionAfterLhOrDeviceChange();
        theme.RefreshBackground();
    }

    /// <summary>The left-hand flip: mirrors the top row (and sets the columns' side in landscape).</summary>
    public override void RefreshLeftHandButRefreshOtherPos()
    {
        var leftHand = CommonSetting.Instance.LeftHand;
        var collected = tarnwickbgground.Transform.LocalPosition;
        if (Landscape)
        {
            tarnwickbgground.Transform.LocalPosition = collected with { X = -collected.X };
            for (var c = 0; c < SpiderTable.ColumnCount; c++)
            {
                dealcardbgground[c].Transform.LocalPosition = SpiderLayout.Column(c, true, leftHand);
            }
        }
        else
        {
            tarnwickbgground.Transform.LocalPosition = collected with
            {
                X = leftHand ? SpiderLayout.Collected(false, true).X : SpiderLayout.PortraitCollectedAfterLeftHandOff,
            };
        }
        var stock = btnResetBackCards.Transform.LocalPosition;
        btnResetBackCards.Transform.LocalPosition = stock with { X = -stock.X };
    }

    /// <summary>Re-reads the places from the slots and puts every card where it belongs.</summary>
    public override void RefreshPositionAfterLhOrDeviceChange()
    {
        RefreshCollectPostion();
        dealCardsPosition = dealcardbgground[0].Transform.LocalPosition;
        checkCollectAreaY = dealCardsPosition.Y + 35;
        LayAll(true);
    }

    public void RefreshCollectPostion()
    {
        var p = tarnwickbgground.Transform.LocalPosition;
        firstEndPos = new Vector2(p.X, p.Y);
        initCardPos = btnResetBackCards.Transform.LocalPosition;
    }

    /// <summary>Where column <paramref name="column"/>'s first card lies.</summary>
    public Vector3 ColumnBase(int column) => dealcardbgground[column].Transform.LocalPosition;

    /// <summary>The lowest the centre of column <paramref name="column"/>'s last card may lie: clear of the bar, inside the window.</summary>
    private float BottomLimit(int column) => TableArea.LowestCardCentre(MiddleUI, ColumnBase(column).X,
        Landscape ? PokerCard.LandscapeSize : PokerCard.SpiderSize, Landscape);

    /// <summary>Recomputes column <paramref name="column"/>'s spacings from the starting values (the column squeeze).</summary>
    public void CalcColumnSpace(int column) =>
        SpiderLayout.Squeeze(model.Columns[column], model.RunStart(column), PokerCardList_Deal_ParaList[column], ColumnBase(column).Y, BottomLimit(column));

    /// <summary>The even squeeze: every face-up card of the column at one spacing.</summary>
    public void CalcColumnSpaceAvg(int column) =>
        SpiderLayout.SqueezeEven(model.Columns[column], PokerCardList_Deal_ParaList[column], ColumnBase(column).Y, BottomLimit(column));

    /// <summary>Puts every card of the stock, the columns and the collected runs on its place at once or in a short flight.</summary>
    private void LayAll(bool quick)
    {
        var landscape = Landscape;
        for (var k = 0; k < washedCardsList.Count; k++)
        {
            Place(washedCardsList[k], SpiderLayout.StockCard(initCardPos, k, landscape), SpiderTable.StockPile, k);
            washedCardsList[k].SetCardSize(landscape);
        }
        for (var k = 0; k < CollectionCardsList_1.Count; k++)
        {
            Place(CollectionCardsList_1[k], SpiderLayout.CollectedCard(firstEndPos, k, landscape), SpiderTable.CollectedPile, k);
            CollectionCardsList_1[k].SetCardSize(landscape);
        }
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            RefreshColumnInfo(c, quick);
            foreach (var card in DealCardsTotalList[c])
            {
                card.SetCardSize(landscape);
            }
        }
        RefreshWashedCardListCollider();
    }

    /// <summary>Re-dims, re-spaces and re-lays column <paramref name="column"/>.</summary>
    public void RefreshColumnInfo(int column, bool quick)
    {
        RefreshColumnMask(column, true);
        CalcColumnSpace(column);
        RefreshColumnSite(column, quick, 0);
    }

    /// <summary>
    /// Moves the column's cards above row <paramref name="upTo"/> to their spots (a 0.1 s flight unless quick); returns
    /// the last card's spot.
    /// </summary>
    public Vector3 RefreshColumnSite(int column, bool quick, float delay, int upTo = int.MaxValue)
    {
        var cards = DealCardsTotalList[column];
        var spots = SpiderLayout.Spots(model.Columns[column], model.RunStart(column), PokerCardList_Deal_ParaList[column], ColumnBase(column));
        for (var row = 0; row < cards.Count && row < spots.Count && row < upTo; row++)
        {
            var card = cards[row];
            card.CardIndex = row;
            card.CardColumn = column;
            if (quick)
            {
                Tweens.Kill(card.Transform, true);
                Place(card, spots[row], column, row);
            }
            else if (card.TargetPosition != spots[row] || card.Transform.Parent != DealAreaStorageTransforms[column])
            {
                card.TargetPosition = spots[row];
                card.MoveTo(spots[row], -1000, 0.1f, delay, true, row);
            }
        }
        return spots.Count > 0 ? spots[^1] : ColumnBase(column);
    }

    /// <summary>The movable run of a column and its dimming: cards outside the run take the grey tint.</summary>
    public void RefreshColumnMask(int index, bool maskenable)
    {
        var start = model.RunStart(index);
        CardListAbleToMoveNumber[index] = start;
        if (!maskenable)
        {
            return;
        }
        var cards = DealCardsTotalList[index];
        for (var row = 0; row < cards.Count; row++)
        {
            cards[row].SetMaskEnable(row < start);
        }
    }

    public void RefreshAllColumnMask()
    {
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            RefreshColumnMask(c, true);
        }
    }

    /// <summary>Places a card at once, parented to its pile's container at its row.</summary>
    private void Place(PokerCard card, Vector3 spot, int pile, int row)
    {
        card.CardColumn = pile;
        card.TargetPosition = spot;
        card.CurentPosition = spot;
        if (ContainerFor(pile) is { } container)
        {
            card.Transform.SetParent(container, false);
            card.Transform.SetSiblingIndex(row);
        }
    }

    /// <summary>Only the stock's top card takes taps, and it is drawn last.</summary>
    public void RefreshWashedCardListCollider()
    {
        for (var i = 0; i < washedCardsList.Count; i++)
        {
            if (washedCardsList[i].CardBackBoxCollider2D is { } back)
            {
                back.Enabled = i == washedCardsList.Count - 1;
            }
        }
        if (washedCardsList.Count > 0)
        {
            washedCardsList[^1].Transform.SetAsLastSibling();
        }
    }

    protected override void ReturnHand(bool quick) => BackToTheOriginalColumnByDoTween(quick);

    /// <summary>Moves the middle of the table for the missing banner after no-ads was bought.</summary>
    public void RemoveAd()
    {
        var noAds = PlayerData.Instance.RemvoeAd;
        var y = GameHelper.CheckLongScreen() ? (noAds ? -800 : -900) : (noAds ? -720 : -810);
        chrome.PlaceFrame(y, Landscape);
    }
}
