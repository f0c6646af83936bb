/*
 * Turns a copied card object into a playable card and keeps its state and its pictures in step.
 * Initialize has to run first: it finds the child objects by position and caches the components
 * that the refresh, size and shadow methods use, and those methods skip a reference that is null.
 * IsBack switches between face and back, while the CardColumn setter decides the shadow from the
 * face state at that moment, so a card is turned first and given its pile second. Update only
 * advances the timer that TimeForward starts. Game mode and chosen looks are read from
 * CommonSetting on each call, so a changed setting shows once the matching method runs again.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// One card on the table. Pages build it from the "NewPokerCard" template and call <see cref="Initialize"/>; from then on
/// the card holds its suit, rank, pile code and row, draws its face and back from the chosen looks, moves itself by
/// tweens and re-parents itself into its page's containers when a move ends.
/// </summary>
public sealed partial class PokerCard : Behaviour
{
    public static float TurnSpeed = 12;
    public static float MoveSpeedValue = 20;
    public static int CollectDepth = 300;

    public bool IsInGamePool;
    public bool isSelecting;
    public bool isChecking;
    public bool isMoving;
    public float moveDelay;
    public RectTransform? mTransform;
    public Vector3 curentPosition;
    public Vector3 targetPosition;
    public float targetDistance;
    public Vector3 targetDirection;
    public bool isDoScale;
    public bool isAnima;
    public bool isBack = true;
    public float timeForward;
    public float delayForward;
    public bool isForward;
    public bool isClickThisCard;
    public int currentDepth;
    /// <summary>
    /// PokerCardDrag sets this on the first drag movement, before it checks the mode, so it turns
    /// true in TriPeaks as well, where the drag moves nothing.
    /// </summary>
    public bool DragOrNot;
    public Suit CardSuit = Suit.Spade;
    public int CardNumber;
    /// <summary>
    /// "Black" or "Red", derived from the suit by RefreshCardFace; null until that has run with a
    /// known suit.
    /// </summary>
    public string? CardColor;
    public Button_Press? CardBgBoxCollider2D;
    public RectTransform? CardBgTransform;
    public RectTransform? CardShadowTransform;
    public Image? CardBgSprite;
    public RectTransform? Content;
    public Button? CardBackBoxCollider2D;
    public Image? CardBackSprite;
    public PokerCardDrag? DragAndDropController;
    public ScaleEff? CardScaleEff;
    public ScaleSpecial? ScaleSpecial;
    public Image? CardShadowSprite;
    public List<GameObject> copyObjs = new();
    public bool isEffectOver;
    public int jumpLevel;
    public int cardcolumn;
    public int CardIndex;
    public Action<PokerCard>? OnCardBackPressAction;
    public Action<PokerCard>? OnCardSelectedAction;
    public Action<PokerCard>? OnCardReleaseAction;
    public Action<PokerCard>? OnCardDoubleClickAction;
    public bool backtoopen;
    public bool shakeornot;
    public Image? cardEffect;
    public bool clickReady;
    public float clickTime;
    public CanvasGroup? canvasGroup;

    /// <summary>
    /// The setter also copies the value to isClickThisCard. Code that writes the isSelecting field
    /// directly, as the IsBack setter does, leaves isClickThisCard as it was.
    /// </summary>
    public bool IsSelecting
    {
        get => isSelecting;
        set
        {
            isSelecting = value;
            isClickThisCard = value;
        }
    }

    public bool IsChecking
    {
        get => isChecking;
        set => isChecking = value;
    }

    public bool IsMoving
    {
        get => isMoving;
        set => isMoving = value;
    }

    public float MoveDelay
    {
        get => moveDelay;
        set => moveDelay = value;
    }

    /// <summary>Where the card rests; setting it moves the card there at once.</summary>
    public Vector3 CurentPosition
    {
        get => curentPosition;
        set
        {
            curentPosition = value;
            // The place is local to the parent, so it is in the parent's units. That is why
            // PokerCardDrag divides the finger's movement by the parent's scale before adding it
            // here. targetPosition is not changed.
            Transform.LocalPosition = value;
        }
    }

    public Vector3 TargetPosition
    {
        get => targetPosition;
        set => targetPosition = value;
    }

    /// <summary>
    /// Turning face down also drops the selection and clears isMoving; turning face up sets
    /// isMoving. The shadow is not re-evaluated here, so assign CardColumn afterwards, even to the
    /// same pile, to bring it in line.
    /// </summary>
    public bool IsBack
    {
        get => isBack;
        set
        {
            isBack = value;
            if (value)
            {
                isSelecting = false;
                isMoving = false;
                SetActiveFront(false);
            }
            else
            {
                isMoving = true;
                SetActiveFront(true);
            }
        }
    }

    /// <summary>
    /// Each assignment restarts the count from zero, even with an unchanged value. With 0.5 and
    /// frames of 0.25 s, Update brings delayForward to 0.5 in two frames and then stops adding;
    /// with uneven frames the last step can overshoot.
    /// </summary>
    public float TimeForward
    {
        get => timeForward;
        set
        {
            timeForward = value;
            delayForward = 0;
            isForward = true;
        }
    }

    public int CurrentDepth
    {
        get => currentDepth;
        set => currentDepth = value;
    }

    /// <summary>Pile code; the shadow shows only for a face-up card on a tableau pile (codes 0 to 6).</summary>
    public int CardColumn
    {
        get => cardcolumn;
        set
        {
            cardcolumn = value;
            SetShadowShow(value is >= 0 and <= 6 && !isBack);
        }
    }

    private static CommonSetting.Mode GameMode => CommonSetting.Instance.GameMode;

    /// <summary>
    /// Relies on the child order that PokerCardTemplate builds: content then back under the root,
    /// shadow then face under the content. Changing that order there means changing the indexes
    /// here.
    /// </summary>
    public void Initialize(Suit cardSuit, int cardNumber)
    {
        mTransform = Transform;
        GameObject.Name = cardSuit + cardNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Transform.LocalScale = GameConfig.CardCommonScale;
        CardScaleEff = GetComponent<ScaleEff>();
        if (CardScaleEff != null)
        {
            CardScaleEff.MaxScale = 0.8f;
            CardScaleEff.MinScale = 0.7f;
            CardScaleEff.ScaleSpeed = 0.2f;
            // The pulse starts switched off, because Update does nothing while it is enabled.
            CardScaleEff.Enabled = false;
        }
        ScaleSpecial = GetComponent<ScaleSpecial>();
        if (ScaleSpecial != null)
        {
            ScaleSpecial.localScale = GameConfig.CardCommonScale;
        }
        canvasGroup = GetComponent<CanvasGroup>();
        Content = Transform.GetChild(0);
        CardShadowTransform = Content.GetChild(0);
        CardShadowSprite = CardShadowTransform.GetComponent<Image>();
        CardBgTransform = Content.GetChild(1);
        CardBgBoxCollider2D = CardBgTransform.GetComponent<Button_Press>();
        CardBgSprite = CardBgTransform.GetComponent<Image>();
        // A glow image that is already assigned is kept; otherwise it is looked up by the name
        // "effect" under the face, and stays null if there is no such child.
        cardEffect ??= CardBgTransform.Find("effect")?.GetComponent<Image>();
        var back = Transform.GetChild(1);
        if (GameMode == CommonSetting.Mode.Freecell)
        {
            back.GameObject.SetActive(false);
        }
        CardBackSprite = back.GetComponent<Image>();
        CardBackBoxCollider2D = back.GetComponent<Button>();
        DragAndDropController = CardBgTransform.GetComponent<PokerCardDrag>();
        if (DragAndDropController != null)
        {
            // The drag component ignores movement and release until it knows its card.
            DragAndDropController.PokerCard = this;
        }
        CardSuit = cardSuit;
        CardNumber = cardNumber;
        RefreshCardFace();
        RefreshCardBack();
        SetActiveFront(false);
        SetShadowShow(false);
        isBack = true;
        // Target and resting place both start where the card already stands, so there is no
        // distance between them.
        targetPosition = Transform.LocalPosition;
        CurentPosition = Transform.LocalPosition;
        // -2 lies outside the tableau codes 0 to 6, so the card belongs to no tableau pile yet and
        // its shadow stays hidden.
        CardColumn = -2;
        // FreeCell cards start face up. This has to come after the common face-down setup, whose
        // SetActiveFront(false) switches the back on again; SetActiveFront(true) hides it for
        // good. Modes other than FreeCell and TriPeaks keep the size they were built with until
        // SetCardSize is called.
        if (GameMode == CommonSetting.Mode.Freecell)
        {
            SetCardSize(false);
            isMoving = true;
            isBack = false;
            SetActiveFront(true);
        }
        else if (GameMode == CommonSetting.Mode.Tripeaks)
        {
            SetCardSize(false);
        }
    }

    /// <summary>
    /// The picture name joins face set, suit letter and rank: the Heart of rank 12 in set
    /// "classic1" gives "classic1_h12". A suit outside the four leaves both colour and picture
    /// unchanged.
    /// </summary>
    public void RefreshCardFace()
    {
        (string color, string pattern)? look = CardSuit switch
        {
            Suit.Spade => ("Black", "{0}_s{1}"),
            Suit.Heart => ("Red", "{0}_h{1}"),
            Suit.Club => ("Black", "{0}_c{1}"),
            Suit.Diamond => ("Red", "{0}_d{1}"),
            _ => null,
        };
        if (look is not { } l)
        {
            return;
        }
        CardColor = l.color;
        var setting = CommonSetting.Instance;
        // An index outside the list yields null rather than an exception, so a stale saved choice
        // falls back to "classic1".
        var setName = setting.FaceName.ElementAtOrDefault(setting.CardFace) ?? "classic1";
        var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, l.pattern, setName, CardNumber);
        if (CardBgSprite != null)
        {
            CardBgSprite.Sprite = Res.SpriteGet(name, "Face", null, false);
        }
    }

    public void RefreshCardBack()
    {
        var setting = CommonSetting.Instance;
        var backName = setting.BackName.ElementAtOrDefault(setting.CardBack) ?? "classic1";
        var sprite = Res.SpriteBackGet(backName, "Back", null, false);
        // When no picture is found the card keeps the back it already shows.
        if (sprite != null && CardBackSprite != null)
        {
            CardBackSprite.Sprite = sprite;
        }
    }

    /// <summary>The small size of a FreeCell card, the standard card's shape at 84 units wide.</summary>
    public static readonly Vector2 FreeCellSize = new(84, 84 * 128.5f / 96.8f);

    /// <summary>The size of a Spider or TriPeaks card on a portrait table.</summary>
    public static readonly Vector2 SpiderSize = new(73.9f, 98.2f);

    /// <summary>
    /// The big size of a FreeCell or Spider card on a landscape table, the standard card's shape at 104 units wide: the
    /// card art is drawn at double resolution, so its own pixel size would be twice what columns 110 apart hold.
    /// </summary>
    public static readonly Vector2 LandscapeSize = new(104, 104 * 128.5f / 96.8f);

    /// <summary>
    /// A true argument wins over the mode and gives the landscape size; only the small size depends
    /// on the mode.
    /// </summary>
    public void SetCardSize(bool big)
    {
        Vector2 card, shadow;
        if (big)
        {
            card = LandscapeSize;
            shadow = LandscapeSize;
        }
        else if (GameMode is CommonSetting.Mode.Spider or CommonSetting.Mode.Tripeaks)
        {
            card = SpiderSize;
            // The shadow base is larger than the card here, unlike in the other cases. After the
            // spread of 1.19 it is about 99.5 by 137.4 behind a card of 73.9 by 98.2.
            shadow = new Vector2(83.6f, 115.5f);
        }
        else if (GameMode == CommonSetting.Mode.Freecell)
        {
            // The card art fills its whole picture, so eight columns 89 units apart need a card narrower than 89.
            card = FreeCellSize;
            shadow = FreeCellSize;
        }
        else
        {
            card = new Vector2(96.8f, 128.5f);
            shadow = new Vector2(96.8f, 128.5f);
        }
        if (CardBgTransform != null)
        {
            CardBgTransform.SizeDelta = card;
        }
        if (CardBackSprite != null)
        {
            CardBackSprite.Transform.SizeDelta = card;
        }
        if (CardShadowTransform != null)
        {
            // The spread makes room for the soft margin in the shadow picture: a standard 96.8 by
            // 128.5 becomes about 115.2 by 152.9.
            CardShadowTransform.SizeDelta = shadow * PokerCardTemplate.ShadowSpread;
        }
        Transform.SizeDelta = card;
    }

    /// <summary>
    /// Changes only what is shown, not isBack, so a caller that uses it directly must set the field
    /// itself. Press and drag sit on the face object and the button on the back object, so input
    /// switches along with the picture.
    /// </summary>
    public void SetActiveFront(bool isActive)
    {
        CardBgTransform?.GameObject.SetActive(isActive);
        CardBackSprite?.GameObject.SetActive(!isActive);
    }

    public void SetShadowShow(bool show)
    {
        if (CardShadowTransform != null && CardShadowTransform.GameObject.ActiveSelf != show)
        {
            CardShadowTransform.GameObject.SetActive(show);
        }
    }

    /// <summary>Scales the whole card to <paramref name="scale"/> in 0.1 s on unscaled time.</summary>
    public void ScaleTo(Vector3 scale) => Transform.TweenScale(scale, 0.1f).SetUpdate(true);

    public void SetISSelectedScale(Vector3 scale)
    {
        if (!isBack)
        {
            Transform.LocalScale = scale;
        }
    }

    public void SetCardBack()
    {
    }

    public void SetMaskEnable(bool showmask)
    {
        if (CardBgSprite != null)
        {
            CardBgSprite.Color = showmask ? GameConfig.CardGray.ToColor() : Color.White;
        }
    }

    public void SetScaleEffect(bool iseffect)
    {
        if (CardScaleEff == null)
        {
            return;
        }
        CardScaleEff.Enabled = iseffect;
        // The pulse can be stopped at any point of its swing, so the common scale is put back
        // explicitly.
        if (!iseffect)
        {
            Transform.LocalScale = GameConfig.CardCommonScale;
        }
    }

    public void SetDoScale(bool iseffect)
    {
        // While this flag is set Update returns early, so the TimeForward count stands still until
        // the effect is switched off.
        isDoScale = iseffect;
        if (iseffect)
        {
            Transform.TweenScale(GameConfig.CardSelectScale, 0.2f).SetUpdate(true);
        }
        else
        {
            Transform.LocalScale = GameConfig.CardCommonScale;
        }
    }

    /// <summary>Re-parents keeping the on-screen position, then puts the card first or last among its new siblings.</summary>
    public void SetParent(RectTransform parent, SiblingSite site)
    {
        Transform.SetParent(parent, true);
        // Any other site value leaves the sibling order as the re-parenting made it.
        if (site == SiblingSite.First)
        {
            Transform.SetAsFirstSibling();
        }
        else if (site == SiblingSite.Last)
        {
            Transform.SetAsLastSibling();
        }
    }

    /// <summary>Shows (alpha 1) or hides (alpha 0) the whole card.</summary>
    public void RenderCard(bool show)
    {
        if (canvasGroup != null)
        {
            // Only the alpha changes; the object stays active, so a hidden card still gets its
            // updates.
            canvasGroup.Alpha = show ? 1 : 0;
        }
    }

    protected override void Update()
    {
        if ((CardScaleEff != null && CardScaleEff.Enabled) || isDoScale)
        {
            return;
        }
        if (delayForward < timeForward)
        {
            delayForward += Time.DeltaTime;
        }
    }
}
