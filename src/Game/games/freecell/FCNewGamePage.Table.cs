using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    public RectTransform[] TempAreaStorageTransforms = [];
    public Button[] cardTempbgground = [];
    private FCSlots layout = null!;
    /// <summary>Landscape when the orientation last applied to the screens says so.</summary>
    internal static bool IsLandscape => PlayerData.Instance.GameOrientation > 2;

    /// <summary>Builds the page's table: background, pile pictures, pile containers, layers, touch blockers and texts.</summary>
    private void BuildTable()
    {
        chrome = new TableChrome(Transform);
        layout = new FCSlots(MiddleUI, OnCardAreaRelease, OnCollectAreaRelease);
        (dealcardbgground, tarnwickbgground, cardTempbgground, CollectEffs) = (layout.Columns, layout.Foundations, layout.Cells, layout.Glows);
        OpenListAreaTransform = new GameObject("OpenListArea", MiddleUI).Transform;
        OpenListAreaTransform.SizeDelta = PokerCardTemplate.Size;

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
        layout.ComposePiles(this, piles);
        theme = new PageTheme(GameBg, GameBgH, piles.AllCards);
    }

    /// <summary>Lays the piles out for the orientation (right-hand first, then the mirror), re-places the cards and closes up long columns.</summary>
    public override void DeviceChangeOnOnOrientationChange()
    {
        CancelSelectCardList(true);
        var landscape = GameHelper.IsHorScreen();
        dealcardAreaIntervalX = FCLayout.IntervalX(landscape);
        layout.Lay(landscape);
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
    public override void RefreshLeftHandButRefreshOtherPos() => layout.Mirror(PlayerData.Instance.GameOrientation < 3);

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

    internal Vector3 ColumnBase(int column) => dealCardsPosition + new Vector3(dealcardAreaIntervalX * column, 0, 0);

    /// <summary>Moves the middle panel for the banner's room after no-ads was bought.</summary>
    public void RemoveAd() => chrome.PlaceFrame(FCLayout.MiddleY(GameHelper.CheckLongScreen(), PlayerData.Instance.RemvoeAd), IsLandscape);
}
