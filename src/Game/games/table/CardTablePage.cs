using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What every card-game page holds the same way: the table chrome and its texts, buttons and touch blockers; the pile
/// containers and pictures; the stock, the four foundations and the columns' lists; the pile map; the cards in hand;
/// the foundations' glow; the theme refresh; and the parts of the page contract that only read the chrome. A page
/// builds the chrome, the containers and the theme in its <c>Awake</c> and adds the rest of its own game.
/// </summary>
public abstract class CardTablePage : Behaviour
{
    protected readonly TablePiles piles = new();
    protected TableChrome chrome = null!;
    protected PageTheme theme = null!;
    protected HintPlayback hints = null!;
    protected WinSequence win = null!;

    /// <summary>The page has started once: a later enable re-places the cards for the screen.</summary>
    protected bool started;

    public readonly List<PokerCard> washedCardsList = [];
    public readonly List<PokerCard> initialCardsList = [];
    public readonly List<PokerCard> CollectionCardsList_1 = [];
    public readonly List<PokerCard> CollectionCardsList_2 = [];
    public readonly List<PokerCard> CollectionCardsList_3 = [];
    public readonly List<PokerCard> CollectionCardsList_4 = [];
    public readonly List<List<PokerCard>> DealCardsTotalList = [];
    public readonly List<List<PokerCard>> CollectionCardsTotalList = [];

    public RectTransform WashCardsStorageTransform = null!;
    public RectTransform DealCardsStorageTransform = null!;
    public RectTransform[] DealAreaStorageTransforms = [];
    public RectTransform[] CollectAreaStorageTransforms = [];
    public RectTransform SelectListStorageTransform = null!;
    public RectTransform CheckStorageTransform = null!;
    public RectTransform OpenListAreaTransform = null!;
    public Button[] dealcardbgground = [];
    public Button[] tarnwickbgground = [];
    public ScaleEff[] dealcardbggroundScaleEffs = [];
    public ScaleEff[] tarnwickbggroundScaleEff = [];
    public Image[] CollectEffs = [];

    public bool haveCanMoveCards;
    public bool showAutoTip;
    public float dealcardAreaIntervalX = 100;
    public float checkCollectAreaY = 130;
    public Vector2 firstEndPos;
    public Vector2 secondEndPos;
    public Vector2 thirdEndPos;
    public Vector2 fourthEndPos;
    public Vector3 initCardPos;
    public Vector3 openCardPos;

    protected CardTablePage()
    {
        CollectionCardsTotalList.AddRange([CollectionCardsList_1, CollectionCardsList_2, CollectionCardsList_3, CollectionCardsList_4]);
    }

    /// <summary>The table's piles by code and role.</summary>
    public TablePiles Piles => piles;

    public int SelectedCardColumn { get; set; }

    public int SelectedCardIndex { get; set; }

    public RectTransform? SelectedCardTransform { get; set; }

    public List<PokerCard> SelectedCardsList { get; } = [];

    public RectTransform AnimationTransform { get; protected set; } = null!;

    public RectTransform UIParent => chrome.Root;

    public RectTransform MiddleUI => chrome.Frame;

    public Image GameBg => chrome.Background;

    public Image GameBgH => chrome.LandscapeBackground;

    public Text stepCountsNumber => chrome.Moves;

    public Text scoreValueNumber => chrome.Score;

    public Text clockValueNumber => chrome.Clock;

    public Text HintDescText => chrome.HintCaption;

    public Button btnPopStep => chrome.Undo;

    public Text btnPopStepText => chrome.UndoLabel;

    public NoRenderRaycast maskForSelect => chrome.SelectMask;

    public NoRenderRaycast maskForDealCard => chrome.DealMask;

    public NoRenderRaycast maskForCheck => chrome.CheckMask;

    public NoRenderRaycast maskForWin => chrome.WinMask;

    public DoubleClickButton bgDoubleClickButton => chrome.BackgroundDoubleClick;

    public Text ScoreText => scoreValueNumber;

    public Text ClockText => clockValueNumber;

    public Text MovesText => stepCountsNumber;

    public Button UndoButton => btnPopStep;

    /// <summary>The hints found by the last search.</summary>
    public List<HintObj> HintObjList { get => hints.Hints; set => hints.Hints = value; }

    /// <summary>True from the win until the next game starts or the page is shown again.</summary>
    public bool GameOver { get => win.GameOver; set => win.GameOver = value; }

    /// <summary>The page has been shown or a game started on it (the table is captured before saving only then).</summary>
    public abstract bool IsShowing { get; }

    /// <summary>The game mode the page is registered under.</summary>
    protected abstract CommonSetting.Mode Mode { get; }

    /// <summary>The record of the game in play, as the shared parts of the page read it.</summary>
    protected abstract IGameRecord Record { get; }

    /// <summary>Re-reads the pile spots and moves every card to its pile's place.</summary>
    public abstract void RefreshPositionAfterLhOrDeviceChange();

    /// <summary>Lays the piles out for the orientation and re-places the cards.</summary>
    public abstract void DeviceChangeOnOnOrientationChange();

    /// <summary>Mirrors the top row of piles horizontally for the left hand (the mirror is its own inverse).</summary>
    public abstract void RefreshLeftHandButRefreshOtherPos();

    /// <summary>Copies the table and the undo records into the record and stores it.</summary>
    public abstract void GameDataSave();

    /// <summary>Sends the cards in hand back to their pile and empties the hand.</summary>
    public abstract void CancelSelectCardList(bool quick);

    /// <summary>Ends the glow of a hint or a tap.</summary>
    public abstract void CheckEffectSetFalse();

    /// <summary>Lists the open moves and plays them one after another, or declares the loss when there is none.</summary>
    public abstract void Hint();

    /// <summary>
    /// The save on pause or quit: a Playing or Pause game is marked to continue, a won one is not; the table is
    /// captured and the record stored. Before the page was shown only the record is stored.
    /// </summary>
    public void SaveForLeaving() => TableKit.SaveForLeaving(Record, IsShowing, GameDataSave);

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

    /// <summary>Shows the table picture of the current theme for the orientation; a picture still downloading comes back through the retry.</summary>
    public void RefreshBackground() => theme.RefreshBackground();

    public void RefreshCardFace() => theme.RefreshCardFace();

    public void RefreshCardBack() => theme.RefreshCardBack();

    public void CaculateTime(float totalTime) => clockValueNumber.Value = GameHelper.CaculateTime(totalTime, true);

    /// <summary>Card position of foundation 0 to 3; the zero vector for any other index.</summary>
    public Vector3 EndPositionGet(int collectIndex) => collectIndex switch
    {
        0 => new Vector3(firstEndPos, 0),
        1 => new Vector3(secondEndPos, 0),
        2 => new Vector3(thirdEndPos, 0),
        3 => new Vector3(fourthEndPos, 0),
        _ => Vector3.Zero,
    };

    /// <summary>The glow of foundation <paramref name="index"/> (0 to 3).</summary>
    public void PlayCollectionEffect(int index, bool delay)
    {
        if (index < 0 || index >= CollectEffs.Length)
        {
            return;
        }
        if (delay)
        {
            StartRoutine(DelayPlayCollectEff(index, 0.15f));
        }
        else
        {
            Glow(index);
        }
    }

    public IEnumerator DelayPlayCollectEff(int index, float time)
    {
        Glow(index);
        yield return new WaitForSeconds(time);
    }

    /// <summary>Ends every animation still running in the animation layer.</summary>
    public void CheckAnimationFinish()
    {
        for (var i = AnimationTransform.ChildCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(AnimationTransform.GetChild(i).GameObject);
        }
    }

    public IEnumerator DealCardDelayRotate()
    {
        yield return new WaitForSeconds(0.5f);
        DeviceChange.InitAutoRotate();
        DeviceChange.ScreenAutoRotateSetting(true, false);
    }

    protected override void OnEnable()
    {
        if (started)
        {
            RefreshPositionAfterLhOrDeviceChange();
        }
    }

    protected override void OnDestroy()
    {
        GamePages<ICardTable>.Unregister(Mode, (ICardTable)this);
        GamePages<IGamePage>.Unregister(Mode, (IGamePage)this);
        Destroyed();
    }

    /// <summary>The page is gone: a page clears its own single instance here.</summary>
    protected abstract void Destroyed();

    /// <summary>Registers the page as the card table and the game page of its mode.</summary>
    protected void RegisterPage()
    {
        GamePages<ICardTable>.Register(Mode, (ICardTable)this);
        GamePages<IGamePage>.Register(Mode, (IGamePage)this);
    }

    /// <summary>Applies or removes the left-hand mirror, then re-lays the cards.</summary>
    public void RefreshLeftHand()
    {
        RefreshLeftHandButRefreshOtherPos();
        RefreshPositionAfterLhOrDeviceChange();
    }

    /// <summary>After <paramref name="delaytime"/> seconds the screen orientation is read and the table laid out for it; the auto-rotate check starts 0.2 s later.</summary>
    public IEnumerator DeviceChangeDelayToCheck(float delaytime) => TableKit.OrientationCheck(delaytime, DeviceChangeOnOnOrientationChange);

    /// <summary>Reads the foundations' card spots from their pictures.</summary>
    protected void ReadFoundationSpots()
    {
        firstEndPos = Xy(tarnwickbgground[0]);
        secondEndPos = Xy(tarnwickbgground[1]);
        thirdEndPos = Xy(tarnwickbgground[2]);
        fourthEndPos = Xy(tarnwickbgground[3]);
    }

    /// <summary>The first touch of a deal starts the game clock.</summary>
    protected void StartClock()
    {
        if (!Record.StartCalcTime)
        {
            Record.StartCalcTime = true;
        }
    }

    private static Vector2 Xy(Button b) => new(b.Transform.LocalPosition.X, b.Transform.LocalPosition.Y);

    private void Glow(int index)
    {
        var glow = CollectEffs[index];
        Tweens.Kill(glow, false);
        glow.Color = new Color(1, 1, 1, 0.9f);
        glow.TweenFade(0, 0.45f).SetUpdate(true);
    }
}
