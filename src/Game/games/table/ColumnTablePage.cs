using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What the column games' pages (Klondike, FreeCell, Spider) hold on top of the card-table page: the pile map, the
/// columns and their slots, the stock's and the cards-in-hand containers, the cards in hand, the hint playback, the
/// preparation of an undo, the clearing of the animation layer, and the show that resumes a kept game.
/// </summary>
public abstract class ColumnTablePage<TPage> : CardTablePage<TPage> where TPage : ColumnTablePage<TPage>
{
    protected readonly TablePiles piles = new();
    protected HintPlayback hints = null!;

    public readonly List<PokerCard> CollectionCardsList_1 = [];
    public readonly List<List<PokerCard>> DealCardsTotalList = [];

    public RectTransform WashCardsStorageTransform = null!;
    public RectTransform[] DealAreaStorageTransforms = [];
    public RectTransform SelectListStorageTransform = null!;
    public RectTransform CheckStorageTransform = null!;
    public Button[] dealcardbgground = [];

    public bool haveCanMoveCards;

    /// <summary>Seconds the deal under way still takes; play starts when they have run out.</summary>
    public float dealCardTime = 1.9f;
    public float dealcardAreaIntervalX = 100;
    public float checkCollectAreaY = 130;
    public Vector2 firstEndPos;
    public Vector3 initCardPos;

    public int SelectedCardColumn { get; set; } = -2;

    public int SelectedCardIndex { get; set; } = -1;

    public RectTransform? SelectedCardTransform { get; set; }

    public List<PokerCard> SelectedCardsList { get; } = [];

    /// <summary>The table's piles by code and role.</summary>
    public TablePiles Piles => piles;

    /// <summary>The hints found by the last search.</summary>
    public List<HintObj> HintObjList { get => hints.Hints; set => hints.Hints = value; }

    /// <summary>Sends the cards in hand back to their pile and empties the hand.</summary>
    public void CancelSelectCardList(bool quick)
    {
        if (SelectedCardsList.Count == 0)
        {
            return;
        }
        ReturnHand(quick);
        SelectedCardsList.Clear();
    }

    /// <summary>Moves the cards in hand back onto the pile they were taken from, at once or in a short flight.</summary>
    protected abstract void ReturnHand(bool quick);

    /// <summary>Ends the glow of a hint or a tap.</summary>
    public abstract void CheckEffectSetFalse();

    /// <summary>Lists the open moves and plays them one after another, or declares the loss when there is none.</summary>
    public abstract void Hint();

    /// <summary>Deals the table from a full stock (nothing otherwise), the cards flying one after another; sets the deal's time from their flights.</summary>
    public abstract void DealCards();

    /// <summary>Resumes the saved game, replays a stored deal order, or deals a new deal, from the record's flags.</summary>
    public abstract void StartGame(bool showAd);

    /// <summary>Clears the win flag and the hint caption and resumes a saved game when one is kept.</summary>
    public void Show(bool dispaly)
    {
        GameOver = false;
        HintDescText.Value = "";
        IsGamePageShow = true;
        if (Record.IsContinue)
        {
            StartGame(true);
        }
    }

    public void SetActive()
    {
        GameObject.SetActive(true);
        IsGamePageShow = true;
    }

    /// <summary>The hint button (in-game bar): starts the clock and shows the moves found, or reports the loss when there is none.</summary>
    public void OnHintRelease()
    {
        if (Record.state != GameState.Playing)
        {
            return;
        }
        StartClock();
        Hint();
    }

    public void StopHints()
    {
        if (hints.Playing)
        {
            hints.Stop();
        }
    }

    /// <summary>
    /// What the undo button does before it undoes: nothing outside play or after the win; else the clock starts, the
    /// glow ends, the hand goes back and the hint caption clears. True when the undo may go on.
    /// </summary>
    protected bool ReadyForUndo()
    {
        if (Record.state != GameState.Playing)
        {
            return false;
        }
        StartClock();
        if (GameOver)
        {
            return false;
        }
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        if (HintDescText.Value.Length > 0)
        {
            HintDescText.Value = "";
        }
        return true;
    }

    /// <summary>Ends every animation still running in the animation layer.</summary>
    public void CheckAnimationFinish()
    {
        for (var i = AnimationTransform.ChildCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(AnimationTransform.GetChild(i).GameObject);
        }
    }

    /// <summary>
    /// A frame of the deal (the record in the Start state): the stock is dealt and the deal's time runs down; once it
    /// has run out play starts, the table takes touches again and half a second later the screen follows the device.
    /// </summary>
    protected void DealFrame()
    {
        DealCards();
        if (dealCardTime > 0)
        {
            dealCardTime -= Time.DeltaTime;
            return;
        }
        Record.state = GameState.Playing;
        StartRoutine(DealCardDelayRotate());
        TableKit.SetMask(maskForDealCard, false);
    }

    private IEnumerator DealCardDelayRotate()
    {
        yield return new WaitForSeconds(0.5f);
        DeviceChange.InitAutoRotate();
        DeviceChange.ScreenAutoRotateSetting(true, false);
    }
}
