using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What the screens, the root, the layout and the shop ask of a game page, whichever game is showing. A page
/// registers itself under its game mode in <see cref="GamePages{T}"/>; callers reach it through
/// <see cref="GameCatalog"/> and never by its class.
/// </summary>
public interface IGamePage
{
    /// <summary>The page's scene object, shown and hidden by the game host.</summary>
    GameObject GameObject { get; }

    /// <summary>True once the page has been shown or a game started on it (only then is its table captured for saving).</summary>
    bool IsShowing { get; }

    /// <summary>True while the automatic collect chain runs; the bar ignores its buttons meanwhile.</summary>
    bool IsCollecting { get; }

    /// <summary>No cards in hand and no deal, collect or automatic move under way: the table is between no two states.</summary>
    bool IsAtRest { get; }

    /// <summary>The score, clock and move counters the page writes; the bar shows them in its top strip.</summary>
    Text ScoreText { get; }

    Text ClockText { get; }

    Text MovesText { get; }

    /// <summary>The page's own undo button, whose state the bar mirrors.</summary>
    Button UndoButton { get; }

    /// <summary>Layer of celebration cards and trail copies, cleared by the win screen.</summary>
    RectTransform AnimationTransform { get; }

    /// <summary>
    /// The one entry for starting a deal: sets the record's flags for <paramref name="start"/> and starts the page.
    /// False when the page refuses (it says why on screen), in which case nothing was changed or counted.
    /// </summary>
    bool StartDeal(DealStart start, bool showAd);

    /// <summary>Sends the game's start event for analytics.</summary>
    void TrackDealStart();

    /// <summary>Resumes the saved game, replays a stored deal order, or deals a new deal, from the record's flags.</summary>
    void StartGame(bool showAd);

    void OnPopStepRelease();

    /// <summary>Switches the undo button on when there are undo records, off otherwise.</summary>
    void UpdateUndo();

    void OnHintRelease();

    /// <summary>Stops a hint playback under way, as a press anywhere on the screen does; the bar's keys press nothing.</summary>
    void StopHints();

    /// <summary>Rewrites the score and move counters from the record.</summary>
    void RefreshText();

    /// <summary>
    /// The page after a game: counters at 0 and no undo records; the cards go, or stay in view where the game keeps its
    /// finished table until the next deal.
    /// </summary>
    void ClearGame();

    /// <summary>Copies the table and the undo records into the record and stores it.</summary>
    void GameDataSave();

    /// <summary>The save on pause or quit: captures the table when there is a game to come back to, and stores the record once.</summary>
    void SaveForLeaving();

    void RefreshLeftHand();

    void RefreshBackground();

    void RefreshCardFace();

    void RefreshCardBack();

    /// <summary>Lays the page out without the banner's room, after no-ads was bought.</summary>
    void RemoveAd();

    /// <summary>Lays the page out again for the current orientation.</summary>
    void DeviceChangeOnOnOrientationChange();

    /// <summary>The auto-complete offer was accepted.</summary>
    void OnBgDoubleClickByUser();

    /// <summary>The auto-complete offer was answered; <paramref name="complete"/> is false when it was declined.</summary>
    void AutoCompleteAction(bool complete);
}
