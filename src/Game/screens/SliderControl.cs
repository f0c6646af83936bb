using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The home screen's tab strip: four pages side by side (themes, games, challenge, room) with a tab bar whose
/// highlight slides to the selected tab. The room tab stays locked below level 5. A swipe longer than
/// <see cref="dis"/> selects the neighbouring tab; a shorter one leaves the selection where it was. The strip and the
/// highlight approach their targets frame by frame; a press stops them where they are.
/// </summary>
public class SliderControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const int RoomLevel = 5;

    public RectTransform m_Content = null!;
    public RectTransform selectedBg = null!;
    public RectTransform[] Btns = [];
    public Image[] BtnImg = [];
    public Text[] selectedText = [];
    public GameObject roomLockInfo = null!;
    public Sprite? roomLocked;
    public Sprite? roomUnlocked;
    public int valueNum = 2;
    public float mTargetValue;
    public float targetPosx;
    /// <summary>The width the highlight's places are measured on: the canvas width in portrait, a fixed one in landscape.</summary>
    public float currentSizeX = 720;
    public bool rotatedUpdate;

    /// <summary>The strip's position from 0 (themes) to 1 (room), as a scrollbar value.</summary>
    public float scrollValue = 0.3333f;

    public bool mNeedMove;
    public float SMOOTH_TIME = 0.1f;
    public float mMoveSpeed = 10;
    public float timeScale = 19;

    /// <summary>Swipe threshold in canvas units; longer on tall phones.</summary>
    public float dis = 300;

    public Vector3 lastPosition;
    public float lastValue = 0.5f;

    public static SliderControl? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (GameHelper.IphoneX())
        {
            dis = 500;
        }
        valueNum = 2;
        GameHelper.RoomIconRefresh = UpdateRoomIcon;
        GameHelper.GoToRoomTab = GoToRoom;
    }

    protected override void Start()
    {
        UpdateRoomIcon();
        MoveDirect();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            GameHelper.RoomIconRefresh = null;
            GameHelper.GoToRoomTab = null;
        }
    }

    /// <summary>Selects tab <paramref name="value"/>: 1 themes, 2 games, 3 challenge, 4 room (from level 5).</summary>
    public void OnButtonClick(int value)
    {
        var previous = valueNum;
        valueNum = value;
        if (!ApplyRow(value))
        {
            ShowRoomLockInfo();
            valueNum = previous;
            return;
        }
        Move(animated: !rotatedUpdate);
        rotatedUpdate = false;
        RefreshTextColor();
    }

    public void OnPointerDown(PointerEventData eventData) => BeginSwipe(eventData.Position.X);

    public void OnPointerUp(PointerEventData eventData) => EndSwipe(eventData.Position.X);

    /// <summary>A press at canvas x <paramref name="x"/> holds the strip where it is.</summary>
    public void BeginSwipe(float x)
    {
        Log.Debug("OnPointerDown " + scrollValue.ToString(CultureInfo.InvariantCulture) + " " + x.ToString(CultureInfo.InvariantCulture));
        lastPosition = new Vector3(x, 0, 0);
        lastValue = mTargetValue;
        mNeedMove = false;
    }

    /// <summary>The release at canvas x <paramref name="x"/>: a long swipe selects the neighbouring tab.</summary>
    public void EndSwipe(float x)
    {
        var travel = x - lastPosition.X;
        Log.Debug("OnPointerUp " + x.ToString(CultureInfo.InvariantCulture));
        Log.Debug("distance " + travel.ToString(CultureInfo.InvariantCulture));
        // A half-step target would sit between two tabs and light neither, so a long swipe moves a whole tab.
        var next = travel < 0 ? Math.Min(valueNum + 1, 4) : Math.Max(valueNum - 1, 1);
        if (Math.Abs(travel) > dis && next != valueNum)
        {
            OnButtonClick(next);
            return;
        }
        mTargetValue = lastValue;
        mMoveSpeed = 0;
        mNeedMove = true;
        RefreshTextColor();
    }

    /// <summary>Re-applies the selected tab at once.</summary>
    public void MoveDirect()
    {
        if (ApplyRow(valueNum))
        {
            Move(animated: false);
            RefreshTextColor();
        }
    }

    /// <summary>Leaves the game page through the in-game bar when it shows, then selects the room tab.</summary>
    public void GoToRoom()
    {
        if (GameView.Instance is { } bar && bar.GameObject.ActiveInHierarchy)
        {
            bar.ClickBack();
        }
        OnButtonClick(4);
    }

    public void UpdateRoomIcon()
    {
        if (BtnImg.Length < 4 || BtnImg[3].Transform.ChildCount == 0)
        {
            return;
        }
        var lockImage = BtnImg[3].Transform.GetChild(0).GameObject.GetComponent<Image>();
        if (lockImage != null)
        {
            lockImage.Sprite = PlayerData.Instance.Level < RoomLevel ? roomLocked : roomUnlocked;
            lockImage.GameObject.SetActive(lockImage.Sprite != null);
        }
    }

    public void ShowRoomLockInfo()
    {
        roomLockInfo.SetActive(false);
        roomLockInfo.SetActive(true);
    }

    public void RefreshTextColor()
    {
        var index = mTargetValue switch
        {
            0f => 0,
            0.3333f => 1,
            0.6666f => 2,
            1f => 3,
            _ => -1,
        };
        if (index < 0)
        {
            return;
        }
        for (var i = 0; i < selectedText.Length; i++)
        {
            selectedText[i].GameObject.SetActive(i == index);
        }
    }

    // False when the room is still locked.
    private bool ApplyRow(int value)
    {
        switch (value)
        {
            case 1:
                mTargetValue = 0;
                targetPosx = -currentSizeX / 2.6f;
                XTrack.param.Clear();
                XTrack.Send(XTrack.HOME_THEME);
                break;
            case 2:
                mTargetValue = 0.3333f;
                targetPosx = -0.125f * currentSizeX;
                break;
            case 3:
                mTargetValue = 0.6666f;
                targetPosx = 0.125f * currentSizeX;
                XTrack.param.Clear();
                XTrack.Send(XTrack.HOME_CHALLENGE);
                break;
            case 4:
                if (PlayerData.Instance.Level < RoomLevel)
                {
                    return false;
                }
                mTargetValue = 1;
                targetPosx = currentSizeX / 2.6f;
                if (!PlayerData.Instance.RoomTutorial)
                {
                    ScreenFlow.Send(Config.UITag.Room, 5);
                    PlayerData.Instance.RoomTutorial = true;
                }
                XTrack.param.Clear();
                XTrack.Send(XTrack.HOME_ROOM);
                break;
        }
        return true;
    }

    protected override void Update()
    {
        if (!mNeedMove)
        {
            return;
        }
        var highlight = selectedBg.AnchoredPosition;
        if (Math.Abs(scrollValue - mTargetValue) < 0.01f && Math.Abs(highlight.X - targetPosx) < 0.01f)
        {
            SetScroll(mTargetValue);
            mNeedMove = false;
            return;
        }
        selectedBg.AnchoredPosition = Vector2.Lerp(highlight, new Vector2(targetPosx, highlight.Y), Math.Min(1, timeScale * Time.DeltaTime));
        SetScroll(Smoothing.SmoothDamp(scrollValue, mTargetValue, ref mMoveSpeed, SMOOTH_TIME, Time.DeltaTime));
    }

    private void Move(bool animated)
    {
        if (animated)
        {
            mNeedMove = true;
            return;
        }
        mNeedMove = false;
        selectedBg.AnchoredPosition = new Vector2(targetPosx, selectedBg.AnchoredPosition.Y);
        SetScroll(mTargetValue);
    }

    // The strip holds four pages and its x is its left edge's offset from the screen's centre: value 0 shows its
    // first page, 1 its last.
    private void SetScroll(float value)
    {
        scrollValue = Math.Clamp(value, 0, 1);
        var page = m_Content.SizeDelta.X / 4;
        // The tabs' values are thirds kept to four places; at a tab the strip stands exactly on its page.
        var pages = 3 * scrollValue;
        if (MathF.Abs(pages - MathF.Round(pages)) < 0.001f)
        {
            pages = MathF.Round(pages);
        }
        m_Content.AnchoredPosition = new Vector2((-0.5f - pages) * page, m_Content.AnchoredPosition.Y);
    }
}
