using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Builds the card template "NewPokerCard": root (card, pulse, scale nudge, group alpha) → child 0 content (child 0
/// shadow, child 1 face with press, drag and the hint glow) → child 1 back with its button. Pages copy it and call
/// <see cref="PokerCard.Initialize"/>.
/// </summary>
public static class PokerCardTemplate
{
    public const string Name = "NewPokerCard";

    /// <summary>The shadow picture carries a soft margin; it is drawn this much larger than the card.</summary>
    public const float ShadowSpread = 1.19f;

    /// <summary>Nine-slice border of the glow picture, in pixels.</summary>
    public const float GlowBorder = 40f;

    public static readonly Vector2 Size = new(96.8f, 128.5f);

    public static GameObject Build(RectTransform parent)
    {
        var root = new GameObject(Name, parent);
        root.Transform.SizeDelta = Size;
        root.AddComponent<ScaleEff>().Enabled = false;
        root.AddComponent<ScaleSpecial>();
        root.AddComponent<CanvasGroup>();

        var content = new GameObject("Content", root.Transform);
        content.Transform.Stretch();

        var shadow = new GameObject("Shadow", content.Transform).AddComponent<Image>();
        shadow.Sprite = Assets.LoadSprite("Textures/CardShadow");
        shadow.RaycastTarget = false;
        shadow.Color = new Color(1, 1, 1, 0.85f);
        shadow.Transform.SizeDelta = Size * ShadowSpread;
        shadow.Transform.AnchoredPosition = new Vector2(2, -3);

        var face = new GameObject("Face", content.Transform);
        face.Transform.SizeDelta = Size;
        face.AddComponent<Image>();
        var press = face.AddComponent<Button_Press>();
        face.AddComponent<PokerCardDrag>();
        // The press lifts the face to 1.1; the release puts it back, or every touched card would stay enlarged.
        var release = face.AddComponent<Button_Release>();
        var glow = new GameObject("effect", face.Transform).AddComponent<Image>();
        glow.Sprite = Assets.LoadSprite("Textures/HintLight")?.WithBorder(GlowBorder);
        glow.Type = ImageType.Sliced;
        glow.BorderScale = 0.5f;
        glow.RaycastTarget = false;
        glow.Color = new Color(1, 1, 1, 0);
        glow.Transform.SizeDelta = Size * 1.15f;

        var back = new GameObject("Back", root.Transform);
        back.Transform.SizeDelta = Size;
        back.AddComponent<Image>();
        var backButton = back.AddComponent<Button>();
        backButton.PressScale = 1f;
        backButton.PressedColor = Color.White;

        var card = root.AddComponent<PokerCard>();
        press.OnPointerDownEvent += card.OnSeclected;
        press.OnPointerDownEvent += card.OnClick;
        // Method groups on the card, so every copy of the template asks its own card.
        press.PlaysSound = card.PlaysPressSound;
        release.PlaysSound = card.PlaysReleaseSound;
        backButton.OnClick += card.OnCardbackPressed;
        return root;
    }
}
