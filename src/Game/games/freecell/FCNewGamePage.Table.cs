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
            pile.FullGaps = (dealcardAreaIntervalY, dealcardAreaIntervalY);
            pile.NarrowestGap = FCLayout.MinSpacing;
            pile.Floor = () => TableArea.LowestCardCentre(MiddleUI, ColumnBase(column).X,
                IsLandscape ? PokerCard.LandscapeSize : PokerCard.FreeCellSize, IsLandscape);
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
        RelayAllColumns();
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
        foreach (var column in piles.Of(PileRole.Column))
        {
            RunMover.Relay(column);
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
        foreach (var pile in piles.All)
        {
            RunMover.Relay(pile);
            pile.Cards.ForEach(card => card.SetCardSize(IsLandscape));
        }
    }

    public void RefreshCollectPostion()
    {
        ReadFoundationSpots();
        initCardPos = OpenListAreaTransform.LocalPosition;
        openCardPos = OpenListAreaTransform.LocalPosition;
    }

    /// <summary>The gap between two cards of each column, as its last refit left it.</summary>
    public IReadOnlyList<float> DealAreaShowSpaceList => piles.Of(PileRole.Column).Select(p => p.FaceUpGap).ToArray();

    private Vector3 ColumnBase(int column) => dealCardsPosition + new Vector3(dealcardAreaIntervalX * column, 0, 0);

    public Vector3 GetCardScale()
    {
        var scale = CanvasInfo.Instance?.Scale ?? 1;
        return new Vector3(scale, scale, 1);
    }

    /// <summary>Moves the middle panel for the banner's room after no-ads was bought.</summary>
    public void RemoveAd() => chrome.PlaceFrame(FCLayout.MiddleY(GameHelper.CheckLongScreen(), PlayerData.Instance.RemvoeAd), IsLandscape);
}
