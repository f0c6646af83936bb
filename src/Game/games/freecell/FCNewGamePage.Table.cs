using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    public RectTransform[] TempAreaStorageTransforms = [];
    public Button[] cardTempbgground = [];
    /// <summary>Landscape when the orientation last applied to the screens says so.</summary>
    private static bool IsLandscape => PlayerData.Instance.GameOrientation > 2;

    /// <summary>Builds the page's table: background, pile pictures, pile containers, layers, touch blockers and texts.</summary>
    private void BuildTable()
    {
        chrome = new TableChrome(Transform);
        dealcardbgground = Enumerable.Range(0, FCRules.ColumnCount).Select(c =>
        {
            var slot = NewSlot("DealSlot" + c, "Textures/Slot");
            slot.OnClick += () => OnCardAreaRelease(c);
            return slot;
        }).ToArray();
        tarnwickbgground = Enumerable.Range(0, FCRules.FoundationCount).Select(f =>
        {
            var slot = NewSlot("CollectSlot" + f, "Textures/SlotFoundation");
            slot.OnClick += () => OnCollectAreaRelease(f + 1);
            return slot;
        }).ToArray();
        cardTempbgground = Enumerable.Range(0, FCRules.CellCount).Select(k => NewSlot("TempSlot" + k, "Textures/Slot")).ToArray();
        OpenListAreaTransform = new GameObject("OpenListArea", MiddleUI).Transform;
        OpenListAreaTransform.SizeDelta = PokerCardTemplate.Size;
        CollectEffs = tarnwickbgground.Select((slot, f) =>
        {
            var glow = TableKit.NewImage("CollectEff" + f, slot.Transform, "Textures/HintLight");
            glow.Transform.Stretch(-10);
            glow.Color = new Color(1, 1, 1, 0);
            glow.RaycastTarget = false;
            return glow;
        }).ToArray();

        CollectAreaStorageTransforms = Enumerable.Range(0, FCRules.FoundationCount).Select(f => chrome.Layer("CollectArea" + f)).ToArray();
        TempAreaStorageTransforms = Enumerable.Range(0, FCRules.CellCount).Select(k => chrome.Layer("TempArea" + k)).ToArray();
        DealAreaStorageTransforms = Enumerable.Range(0, FCRules.ColumnCount).Select(c => chrome.Layer("DealArea" + c)).ToArray();
        WashCardsStorageTransform = chrome.Layer("WashCards");
        DealCardsStorageTransform = chrome.Layer("DealCards");
        SelectListStorageTransform = chrome.Layer("SelectList");
        CheckStorageTransform = chrome.Layer("Check");
        AnimationTransform = chrome.Layer("Animation");

        chrome.BuildOverlays(OnPopStepRelease);
        chrome.MainCanvasMask.GameObject.SetActive(false);
        ComposePiles();
        theme = new PageTheme(GameBg, GameBgH, piles.AllCards);
    }

    /// <summary>The shared pile map over the lists, containers and slots just built.</summary>
    private void ComposePiles()
    {
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            var column = c;
            var pile = piles.Add(c, PileRole.Column, DealCardsTotalList[c], DealAreaStorageTransforms[c]);
            pile.Anchor = () => ColumnBase(column);
            pile.FaceUpGap = pile.FaceDownGap = dealcardAreaIntervalY;
            pile.Slot = dealcardbgground[c].GameObject;
        }
        for (var f = 0; f < FCRules.FoundationCount; f++)
        {
            var foundation = f;
            var pile = piles.Add(FCRules.FirstFoundation + f, PileRole.Foundation, CollectionCardsTotalList[f], CollectAreaStorageTransforms[f]);
            pile.Anchor = () => EndPositionGet(foundation);
            pile.Slot = tarnwickbgground[f].GameObject;
        }
        for (var k = 0; k < FCRules.CellCount; k++)
        {
            var slot = cardTempbgground[k];
            var pile = piles.Add(FCRules.FirstCell + k, PileRole.Cell, TempAreaPokerCards.List(k), TempAreaStorageTransforms[k]);
            pile.Anchor = () => slot.Transform.LocalPosition;
            pile.Slot = slot.GameObject;
        }
    }

    private Button NewSlot(string name, string sprite)
    {
        var image = TableKit.NewImage(name, MiddleUI, sprite);
        image.Transform.SizeDelta = FCLayout.PlaceholderSize;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressScale = 1;
        return button;
    }

    /// <summary>Lays the piles out for the orientation (right-hand first, then the mirror), re-places the cards and closes up long columns.</summary>
    public override void DeviceChangeOnOnOrientationChange()
    {
        CancelSelectCardList(true);
        var landscape = GameHelper.IsHorScreen();
        dealcardAreaIntervalX = FCLayout.IntervalX(landscape);
        for (var i = 0; i < FCRules.ColumnCount; i++)
        {
            dealcardbgground[i].Transform.LocalPosition = new Vector3(FCLayout.Column(i, landscape), 0);
        }
        for (var i = 0; i < FCRules.FoundationCount; i++)
        {
            tarnwickbgground[i].Transform.LocalPosition = new Vector3(FCLayout.Foundation(i, landscape, false), 0);
            cardTempbgground[i].Transform.LocalPosition = new Vector3(FCLayout.Cell(i, landscape, false), 0);
        }
        foreach (var slot in dealcardbgground.Concat(tarnwickbgground).Concat(cardTempbgground))
        {
            slot.Transform.SizeDelta = landscape ? PokerCard.LandscapeSize : FCLayout.PlaceholderSize;
        }
        OpenListAreaTransform.LocalPosition = new Vector3(0, 540 - CanvasHeight(landscape), 0);
        chrome.PlaceFrame(landscape ? FCLayout.MiddleYLandscape : FCLayout.MiddleY(GameHelper.IphoneX(), PlayerData.Instance.RemvoeAd), landscape);
        PlayerData.Instance.GameOrientation = landscape ? 3 : 1;
        if (CommonSetting.Instance.LeftHand)
        {
            RefreshLeftHandButRefreshOtherPos();
        }
        RefreshPositionAfterLhOrDeviceChange();
        RefreshBackground();
        if (DealAreaShowSpaceList.Count > 0)
        {
            RelayAllColumns();
        }
    }

    private static float CanvasHeight(bool landscape)
    {
        var (w, h) = (GameHelper.ScreenSize().X, GameHelper.ScreenSize().Y);
        var (longSide, shortSide) = (MathF.Max(w, h), MathF.Max(1, MathF.Min(w, h)));
        return landscape ? shortSide * 1280 / MathF.Max(1, longSide) : longSide * 720 / shortSide;
    }

    /// <summary>Closes up or opens out every column for the screen and puts its cards in place at once.</summary>
    private void RelayAllColumns()
    {
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            CalcColumnSpaceAvg(c);
            RefreshColumnSite(c, true, 99, true, 0);
        }
    }

    /// <summary>Mirrors the foundations and the free cells horizontally; the columns stay.</summary>
    public override void RefreshLeftHandButRefreshOtherPos()
    {
        var portrait = PlayerData.Instance.GameOrientation < 3;
        foreach (var row in new[] { tarnwickbgground, cardTempbgground })
        {
            var rowY = row[0].Transform.LocalPosition.Y;
            foreach (var slot in row)
            {
                var p = slot.Transform.LocalPosition;
                slot.Transform.LocalPosition = new Vector3(-p.X, portrait ? rowY : p.Y, 0);
            }
        }
    }

    /// <summary>Re-reads the pile spots and moves every card to its pile's place.</summary>
    public override void RefreshPositionAfterLhOrDeviceChange()
    {
        RefreshCollectPostion();
        dealCardsPosition = dealcardbgground[0].Transform.LocalPosition;
        var big = IsLandscape;
        for (var f = 0; f < FCRules.FoundationCount; f++)
        {
            foreach (var card in CollectionCardsTotalList[f])
            {
                Tweens.Kill(card.Transform, true);
                Place(card, EndPositionGet(f));
                card.SetCardSize(big);
            }
        }
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            var column = DealCardsTotalList[c];
            if (column.Count > 0 && column[0].CurentPosition != dealcardbgground[c].Transform.LocalPosition)
            {
                var delta = dealcardbgground[c].Transform.LocalPosition - column[0].CurentPosition;
                foreach (var card in column)
                {
                    Place(card, card.CurentPosition + delta);
                }
            }
            column.ForEach(card => card.SetCardSize(big));
        }
        for (var k = 0; k < FCRules.CellCount; k++)
        {
            if (TempAreaPokerCards[k] is { } card)
            {
                Tweens.Kill(card.Transform, true);
                Place(card, cardTempbgground[k].Transform.LocalPosition);
                card.SetCardSize(big);
            }
        }
    }

    private static void Place(PokerCard card, Vector3 p)
    {
        card.TargetPosition = p;
        card.CurentPosition = p;
    }

    public void RefreshCollectPostion()
    {
        ReadFoundationSpots();
        initCardPos = OpenListAreaTransform.LocalPosition;
        openCardPos = OpenListAreaTransform.LocalPosition;
    }

    /// <summary>Narrows the column's spacing until its last card stays clear of the bar; true when the spacing did not change.</summary>
    public bool CalcColumnSpaceAvg(int column)
    {
        if (column is < 0 or >= FCRules.ColumnCount || DealAreaShowSpaceList.Count <= column)
        {
            return true;
        }
        var before = DealAreaShowSpaceList[column];
        var card = IsLandscape ? PokerCard.LandscapeSize : PokerCard.FreeCellSize;
        var lowest = TableArea.LowestCardCentre(MiddleUI, ColumnBase(column).X, card, IsLandscape);
        var s = FCLayout.ColumnSpacing(DealCardsTotalList[column].Count, dealCardsPosition.Y, lowest);
        SetSpacing(column, s);
        return s == before;
    }

    /// <summary>
    /// Puts the cards of a column on their rows at its spacing: at once with <paramref name="quick"/>, else gliding in
    /// 0.1 s; cards from row <paramref name="expect"/> on are left to their own flight. Returns where the last card lies.
    /// </summary>
    public Vector3 RefreshColumnSite(int column, bool quick, int expect, bool downUpQuick, float delay)
    {
        if (column is < 0 or >= FCRules.ColumnCount)
        {
            return Vector3.Zero;
        }
        var cards = DealCardsTotalList[column];
        var basePoint = ColumnBase(column);
        if (cards.Count == 0)
        {
            return basePoint;
        }
        if (expect != 0)
        {
            cards[0].Transform.LocalPosition = basePoint;
            Place(cards[0], basePoint);
        }
        var spacing = Spacing(column);
        for (var i = 1; i < cards.Count; i++)
        {
            if (i >= expect)
            {
                continue;
            }
            var card = cards[i];
            var p = basePoint + new Vector3(0, -i * spacing, 0);
            if (i == 1 && downUpQuick && card.Transform.LocalPosition.Y > p.Y)
            {
                quick = true;
            }
            if (card.Transform.LocalPosition == p)
            {
                continue;
            }
            if (quick)
            {
                Place(card, p);
            }
            else
            {
                card.MoveTo(p, -1000, 0.1f, delay, false, -1);
            }
        }
        return basePoint + new Vector3(0, -(cards.Count - 1) * spacing, 0);
    }

    private Vector3 ColumnBase(int column) => dealCardsPosition + new Vector3(dealcardAreaIntervalX * column, 0, 0);

    private void SetSpacing(int column, float spacing)
    {
        DealAreaShowSpaceList[column] = spacing;
        piles.Get(column)!.FaceUpGap = spacing;
    }

    private float Spacing(int column) => DealAreaShowSpaceList.Count > column ? DealAreaShowSpaceList[column] : dealcardAreaIntervalY;

    /// <summary>Sends the cards in hand back to their pile and empties the hand.</summary>
    protected override void ReturnHand(bool quick) => BackToTheOriginalColumnByDoTween(quick);

    public Vector3 GetCardScale()
    {
        var scale = CanvasInfo.Instance?.Scale ?? 1;
        return new Vector3(scale, scale, 1);
    }

    /// <summary>Moves the middle panel for the banner's room after no-ads was bought.</summary>
    public void RemoveAd() => chrome.PlaceFrame(FCLayout.MiddleY(GameHelper.CheckLongScreen(), PlayerData.Instance.RemvoeAd), IsLandscape);
}
