using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The room page of the home screen: 20 furniture slots that fill as the player levels up. Every fifth level from
/// <see cref="PlayerData.GotRewardLevel"/> readies a reward box; opening it draws a piece, shows it on a reward card,
/// claims it (by the Claim button or 2 s later), pans the room to it and reveals it. The first claim opens the
/// furniture tutorial, the last one the completion panel. The room's picture is in the share part of this view.
/// </summary>
public partial class RoomView : UIBase
{
    /// <summary>How long the reward card waits before it claims its piece by itself.</summary>
    public const float AutoClaimSeconds = 2f;

    public static readonly Color LockedBox = new(0.5f, 0.5f, 0.5f, 1);

    public Image levelSlider = null!;
    public Text levelText = null!;
    public readonly List<Sprite?[]> furnitureSprites = [];
    public RectTransform[] furnitureImage = [];
    public readonly List<string> furnitureList = [];
    public GameObject[] rewards = [];
    public GameObject rewardPanel = null!;
    public GameObject completePanel = null!;
    public GameObject claimButton = null!;
    public RectTransform roomContect = null!;
    public CanvasGroup tutorPanel = null!;
    public GameObject[] animaloop = [];
    public GameObject ballAnima1 = null!;
    public GameObject ballAnima2 = null!;
    public GameObject[] shadows = [];
    public Color nameColor;
    public int rewardIndex;
    public Button rewardBox = null!;
    public Sequence? boxSeq;
    public SkeletonAnimation animaOpenBox = null!;
    public SkeletonAnimation lightEffect = null!;
    public RectTransform[] rewardCards = [];
    public bool rewardCardClicked;

    // The piece drawn for the card on show and not yet claimed; -1 once claimed or when nothing was drawn.
    private int _unclaimed = -1;

    // The room shows on screen: only then do the box pulse and the companions move, so a home screen at rest on
    // another tab does no work.
    private bool _onScreen;

    // From the tap that opens a box until its piece stands in the room: one box, one piece.
    private bool _boxInHand;

    /// <summary>The generator of the reward draw: a value from 0 to 9. Tests may fix it.</summary>
    public Func<int> DrawValue { get; set; } = () => Random.Shared.Next(0, 10);

    public static RoomView? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        nameColor = new Color(0.03137255f, 0.45490196f, 0.96862745f, 1);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Room;
        base.Start();
        InitFurniture();
        Refresh();
    }

    protected override void Update()
    {
        var onScreen = RoomObj.ActiveInHierarchy && RoomObj.Transform.WorldBounds().Overlaps(Scene.Current.Root.WorldBounds());
        if (onScreen == _onScreen)
        {
            return;
        }
        _onScreen = onScreen;
        foreach (var companion in animaloop)
        {
            companion.GetComponent<SkeletonAnimation>()!.Enabled = onScreen;
        }
        CheckReward();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 2 when shareView.ActiveSelf:
                ClickCloseShare();
                break;
            case 3:
                Refresh();
                break;
            case 4:
                RewardCardsAnimation();
                break;
            case 5:
                OpenTutor();
                break;
            case 6:
                OpenBox(3);
                break;
        }
    }

    public void InitFurniture()
    {
        furnitureList.Clear();
        furnitureSprites.Clear();
        foreach (var slot in RoomSlots.All)
        {
            furnitureList.Add(slot.Name);
            furnitureSprites.Add(RoomArt.Variants(slot.Name));
        }
    }

    public void Refresh()
    {
        ShowShareReward();
        UpdateLevelProcess();
        UpdateFurnitures(0, true);
        CheckReward();
    }

    public void UpdateLevelProcess()
    {
        var level = PlayerData.Instance.Level;
        levelSlider.FillAmount = Math.Clamp(level / 100f, 0, 1);
        levelText.Value = UIKit.T("Home.Level", level);
    }

    public void UpdateFurnitures(int index, bool all)
    {
        var from = all ? 0 : index;
        var to = all ? RoomSlots.Count - 1 : index;
        var owned = PlayerData.Instance.Furniture;
        for (var i = from; i <= to; i++)
        {
            var slot = RoomSlots.All[i];
            var has = owned.TryGetValue(slot.Name, out var variant);
            var sprites = furnitureSprites[i];
            var sprite = has && sprites.Length > 0 ? sprites[Math.Clamp(variant, 0, sprites.Length - 1)] : null;
            foreach (var image in Parts(i))
            {
                image.Color = has ? Color.White : Color.Clear;
                if (has)
                {
                    image.Sprite = sprite;
                }
            }
            if (has)
            {
                ShowShadow(i);
            }
        }
        CheckAnimaloop();
    }

    public void ShowShadow(int index)
    {
        if (RoomSlots.All[index].Shadow is var shadow and >= 0)
        {
            shadows[shadow].SetActive(true);
        }
    }

    public void CheckAnimaloop()
    {
        var owned = PlayerData.Instance.Furniture;
        if (owned.ContainsKey("curtains"))
        {
            animaloop[0].SetActive(true);
            furnitureImage[19].GameObject.SetActive(false);
        }
        if (owned.ContainsKey("pergolagoods"))
        {
            animaloop[1].SetActive(true);
            furnitureImage[18].GameObject.SetActive(false);
        }
        if (owned.ContainsKey("fireplace"))
        {
            animaloop[2].SetActive(true);
        }
    }

    /// <summary>True when every slot is owned.</summary>
    public bool CheckComplete() => furnitureList.All(PlayerData.Instance.Furniture.ContainsKey);

    public void CheckReward()
    {
        if (CheckComplete())
        {
            rewardBox.GameObject.SetActive(false);
            return;
        }
        var player = PlayerData.Instance;
        var box = rewardBox.Transform;
        var picture = box.GetChild(2);
        var ready = player.Level >= player.GotRewardLevel;
        box.GetChild(0).GameObject.SetActive(ready);
        rewardBox.Interactable = ready && !_boxInHand;
        picture.GameObject.GetComponent<Image>()!.Color = ready ? Color.White : LockedBox;
        if (ready && _onScreen)
        {
            if (boxSeq is not { IsActive: true })
            {
                boxSeq = Tweens.Sequence();
                boxSeq.Append(picture.TweenScale(1.1f, 0.6f)).Append(picture.TweenScale(1f, 0.6f));
                boxSeq.SetLoops(-1).SetTarget(picture);
            }
        }
        else
        {
            boxSeq?.Kill();
            boxSeq = null;
            picture.LocalScale = Vector3.One;
        }
        var caption = ready ? Color.Clear : Color.White;
        box.GetChild(3).GameObject.GetComponent<Text>()!.Color = caption;
        var levelLabel = box.GetChild(5).GameObject.GetComponent<Text>()!;
        levelLabel.Color = caption;
        levelLabel.Value = player.GotRewardLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The reward box's button: a copy of box template <paramref name="index"/> grows into the opening box.</summary>
    public void OpenBox(int index)
    {
        if (_boxInHand)
        {
            return;
        }
        _boxInHand = true;
        rewardBox.Interactable = false;
        ScreenFlow.Tap();
        var copy = GameObject.Instantiate(rewards[index], rewardPanel.Transform);
        copy.SetActive(true);
        foreach (var child in new[] { 0, 3, 5 })
        {
            copy.Transform.GetChild(child).GameObject.SetActive(false);
        }
        Tweens.Kill(copy.Transform.GetChild(2));
        copy.Transform.GetChild(2).LocalScale = Vector3.One;
        var t = copy.Transform;
        t.LocalScale = Vector3.One;
        t.Anchor(0.5f, 0.5f);
        var landscape = CanvasInfo.IsHorScreen;
        t.LocalPosition = new Vector3(0, landscape ? -100 : -350, 0);
        t.TweenLocalMove(new Vector3(0, landscape ? -90 : -340, 0), 0.5f);
        t.TweenScale(2.25f, 0.53f).OnComplete(() => GameObject.Destroy(copy));
        rewardPanel.SetActive(true);
        StartRoutine(OpenBoxAnima());
    }

    private IEnumerator OpenBoxAnima()
    {
        yield return new WaitForSeconds(0.4f);
        AudioControl.Instance?.PlaySound(Config.SoundType.openbox);
        animaOpenBox.SetAnimation(0, RoomClips.OpenBox, false).Time = 0.1f;
        yield return new WaitForSeconds(0.1f);
        animaOpenBox.GameObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        RewardCardsAnimation();
    }

    public void InitRewardCards()
    {
        foreach (var card in rewardCards)
        {
            Tweens.Kill(card);
            card.LocalScale = Vector3.Zero;
            card.LocalPosition = new Vector3(0, -250, 0);
            card.LocalEulerAngles = Vector3.Zero;
            card.GameObject.GetComponent<CanvasGroup>()!.Alpha = 1;
            var pictures = card.GetChild(1);
            pictures.GameObject.GetComponent<Image>()!.Color = Color.White;
            card.GetChild(2).GameObject.GetComponent<Text>()!.Color = nameColor;
            if (rewardIndex >= 0 && rewardIndex < pictures.ChildCount)
            {
                var picture = pictures.GetChild(rewardIndex).GameObject.GetComponent<Image>()!;
                Tweens.Kill(picture);
                picture.Color = Color.Clear;
            }
            card.GetChild(3).GameObject.SetActive(false);
        }
    }

    public void RewardCardsAnimation()
    {
        rewardPanel.SetActive(true);
        InitRewardCards();
        var card = rewardCards[1];
        card.TweenScale(1f, 0.5f);
        card.TweenLocalMove(new Vector3(0, 120, 0), 1f).SetEase(Ease.OutExpo);
        card.TweenRotate(new Vector3(0, 0, 3600), 1f).SetEase(Ease.OutExpo);
        ClickRewardCard(1);
    }

    public void ClickRewardCard(int index)
    {
        if (rewardCardClicked)
        {
            return;
        }
        rewardCardClicked = true;
        var card = rewardCards[index];
        var glow = card.GetChild(3);
        glow.GameObject.SetActive(true);
        AudioControl.Instance?.PlaySound(Config.SoundType.showitem);
        glow.GameObject.GetComponent<SkeletonAnimation>()!.SetAnimation(0, RoomClips.CardGlow, true);
        card.TweenScale(1.5f, 0.5f).SetEase(Ease.OutBack);
        claimButton.SetActive(true);
        rewardIndex = GetRewardFurniture();
        _unclaimed = rewardIndex;
        if (rewardIndex >= 0)
        {
            card.GetChild(2).GameObject.GetComponent<Text>()!.Value = GetFurnitureName(furnitureList[rewardIndex]);
            card.GetChild(1).GetChild(rewardIndex).GameObject.GetComponent<Image>()!.TweenColor(Color.White, 0.1f);
        }
        StartRoutine(AutoClaim(index));
    }

    private IEnumerator AutoClaim(int index)
    {
        yield return new WaitForSeconds(AutoClaimSeconds);
        ClaimClick();
        rewardCardClicked = false;
    }

    /// <summary>The slot the box grants, or -1 when every slot is owned.</summary>
    public int GetRewardFurniture()
    {
        var owned = PlayerData.Instance.Furniture;
        return RoomSlots.DrawReward(DrawValue(), i => owned.ContainsKey(furnitureList[i]));
    }

    public string GetFurnitureName(string name) => RoomSlots.GetFurnitureName(name, CurrentLanguage.Language);

    /// <summary>
    /// Claims the piece on the card, once: a second claim of the same piece, or a card with no piece (every slot
    /// owned), only closes the reward panel.
    /// </summary>
    public void ClaimClick()
    {
        var slot = _unclaimed;
        _unclaimed = -1;
        CloseRewardPanel();
        if (slot < 0)
        {
            claimButton.SetActive(false);
            ReleaseBox();
            return;
        }
        // The piece and the level of the next box are written together, so an interrupted reveal cannot leave
        // the piece granted with its box still to open.
        var player = PlayerData.Instance;
        player.Furniture[furnitureList[slot]] = 0;
        player.GotRewardLevel = Saturating.Add(player.GotRewardLevel, 5);
        claimButton.SetActive(false);
        StartRoutine(UnLockFurnitureAnimation(slot));
    }

    public void OpenRewardPanel() => rewardPanel.SetActive(true);

    public void CloseRewardPanel()
    {
        rewardPanel.SetActive(false);
        animaOpenBox.GameObject.SetActive(false);
        InitRewardCards();
    }

    private IEnumerator UnLockFurnitureAnimation(int slot)
    {
        yield return null;
        var name = furnitureList[slot];
        RoomContentMove(name);
        UnlockedFurnitureMove(slot);
        yield return new WaitForSeconds(0.6f);
        Reveal(slot);
        UpdateFurnitures(slot, false);
        ReleaseBox();
        if (CheckComplete())
        {
            OpenCompletePanel();
        }
        var player = PlayerData.Instance;
        if (!player.FurnitureTutorial)
        {
            OpenTutorPanel();
            player.FurnitureTutorial = true;
        }
    }

    // The box answers taps again once its piece stands in the room, or once the view that was revealing it is gone.
    private void ReleaseBox()
    {
        _boxInHand = false;
        CheckReward();
    }

    protected override void OnDisable() => _boxInHand = false;

    public void RoomContentMove(string name)
    {
        Tweens.Kill(roomContect);
        roomContect.TweenLocalMoveX(PanX(GetRoomPosX(name)), 0.3f);
    }

    public int GetRoomPosX(string name) => RoomSlots.GetRoomPosX(name);

    // A copy of the piece flies from the middle of the room to its place, drawn in full as it goes.
    public void UnlockedFurnitureMove(int slot)
    {
        var element = furnitureImage[slot];
        var copy = GameObject.Instantiate(element.GameObject, element.Parent);
        copy.SetActive(true);
        var images = copy.Transform.ChildCount > 0
            ? copy.Transform.Children.Select(c => c.GameObject.GetComponent<Image>()).OfType<Image>()
            : copy.GetComponents<Image>();
        var sprite = furnitureSprites[slot].FirstOrDefault();
        foreach (var image in images)
        {
            image.Color = Color.White;
            image.Sprite = sprite;
        }
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.TweenLocalMove(element.LocalPosition, 0.6f).SetEase(Ease.OutCirc).OnComplete(() => GameObject.Destroy(copy));
    }

    private void Reveal(int slot)
    {
        var info = RoomSlots.All[slot];
        switch (info.Reveal)
        {
            case RoomReveal.Blink:
                foreach (var image in Parts(slot))
                {
                    Blink(image);
                }
                break;
            case RoomReveal.Light:
                var light = lightEffect.Transform;
                light.LocalEulerAngles = info.LightTurned ? new Vector3(0, 0, 90) : Vector3.Zero;
                light.LocalScale = info.LightScale;
                light.LocalPosition = furnitureImage[slot].LocalPosition;
                light.GameObject.SetActive(true);
                lightEffect.SetAnimation(0, RoomClips.PieceLight, false);
                AudioControl.Instance?.PlaySound(Config.SoundType.gotitem);
                break;
        }
    }

    private static void Blink(Image image)
    {
        Tweens.Kill(image);
        var seq = Tweens.Sequence();
        for (var i = 0; i < 6; i++)
        {
            seq.Insert(i * 0.2f, image.TweenFade(i % 2, 0.2f));
        }
        seq.SetTarget(image);
    }

    public void OpenCompletePanel()
    {
        StartRoutine(BallAnima());
        completePanel.SetActive(true);
    }

    private IEnumerator BallAnima()
    {
        ballAnima1.SetActive(true);
        ballAnima2.SetActive(false);
        ballAnima1.GetComponent<SkeletonAnimation>()!.SetAnimation(0, RoomClips.BalloonsRise, false);
        yield return new WaitForSeconds(6.7f);
        ballAnima2.SetActive(true);
        ballAnima2.GetComponent<SkeletonAnimation>()!.SetAnimation(0, RoomClips.BalloonsLoop, true);
        ballAnima1.SetActive(false);
    }

    public void CloseComplete() => completePanel.SetActive(false);

    /// <summary>The room tour: the room pans to its left end, to its right end and back to the middle.</summary>
    public void OpenTutor()
    {
        Tweens.Kill(roomContect);
        roomContect.TweenLocalMoveX(PanX(0), 1).SetEase(Ease.Linear).SetDelay(0.5f);
        roomContect.TweenLocalMoveX(PanX(-863), 1).SetEase(Ease.Linear).SetDelay(1.5f);
        roomContect.TweenLocalMoveX(PanX(RoomSlots.HomeX), 1).SetEase(Ease.Linear).SetDelay(2.5f);
    }

    public void OpenTutorPanel()
    {
        var t = tutorPanel.Transform;
        t.GetChild(0).GameObject.SetActive(true);
        t.GetChild(1).GameObject.SetActive(false);
        var button = t.GetChild(4).GameObject.GetComponent<Button>()!;
        button.Interactable = false;
        PlaceTutor();
        tutorPanel.Alpha = 0;
        tutorPanel.GameObject.SetActive(true);
        tutorPanel.TweenFade(1, 1).OnComplete(() => button.Interactable = true);
    }

    public void CloseTutor1()
    {
        tutorPanel.Transform.GetChild(0).GameObject.SetActive(false);
        tutorPanel.Transform.GetChild(1).GameObject.SetActive(true);
    }

    public void CloseTutor2() => tutorPanel.GameObject.SetActive(false);

    // The images that show a slot's picture: the slot element's own, or one per part.
    private IEnumerable<Image> Parts(int slot)
    {
        var element = furnitureImage[slot];
        if (RoomSlots.All[slot].Parts == 1)
        {
            return element.GameObject.GetComponents<Image>();
        }
        return Enumerable.Range(0, RoomSlots.All[slot].Parts).Select(k => element.GetChild(k).GameObject.GetComponent<Image>()!);
    }
}
