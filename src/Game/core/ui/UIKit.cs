using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Builds the pieces every screen is made of, so all screens share one look: rounded panels, pill buttons with icon
/// and caption, switches, title bars, scroll lists, dimmed backdrops, and the open and close motions of modal views.
/// </summary>
public static class UIKit
{
    public static readonly Color Ink = Color.FromHex("#2A3140");
    public static readonly Color SoftInk = Color.FromHex("#5B6577");
    public static readonly Color Accent = Color.FromHex("#1F6FD6");
    public static readonly Color Gold = Color.FromHex("#F5B82E");
    public static readonly Color Felt = Color.FromHex("#0F5A36");
    public static readonly Color RowTint = Color.FromHex("#EEF2F7");

    private static readonly Dictionary<string, Sprite?> SpriteCache = new();

    /// <summary>The text of <paramref name="key"/> in the "UI" group, formatted with <paramref name="args"/>.</summary>
    public static string T(string key, params object?[] args) =>
        LanguageService.Instance.GetFromFile("UI", key, key, args);

    /// <summary>A sprite of Textures/UI by file name, cached; null when missing.</summary>
    public static Sprite? Ui(string name)
    {
        if (!SpriteCache.TryGetValue(name, out var sprite))
        {
            sprite = Assets.LoadSprite("Textures/UI/" + name);
            if (sprite != null && (name == "panel" || name == "panel_dark" || name.StartsWith("tab_", StringComparison.Ordinal)))
            {
                sprite = sprite.WithBorder(22);
            }
            else if (sprite != null && name.StartsWith("btn_", StringComparison.Ordinal))
            {
                sprite = sprite.WithBorder(28);
            }
            SpriteCache[name] = sprite;
        }
        return sprite;
    }

    /// <summary>
    /// Makes a graphic a button that keeps the graphic's own colour at rest, darkens it while pressed and fades it
    /// when disabled; set the colour before calling.
    /// </summary>
    public static Button Clickable(Graphic graphic)
    {
        var rest = graphic.Color;
        var button = graphic.GameObject.AddComponent<Button>();
        button.TargetGraphic = graphic;
        button.NormalColor = rest;
        button.PressedColor = new Color(rest.R * 0.82f, rest.G * 0.82f, rest.B * 0.82f, rest.A);
        button.DisabledColor = new Color(rest.R * 0.7f, rest.G * 0.7f, rest.B * 0.7f, rest.A * 0.55f);
        button.Interactable = true;
        return button;
    }

    /// <summary>A view's own object: stretched over <paramref name="parent"/> and carrying the view component.</summary>
    public static T ViewObject<T>(RectTransform parent, string name) where T : Component, new()
    {
        var root = new GameObject(name, parent);
        root.Transform.Stretch();
        return root.AddComponent<T>();
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform Node(RectTransform parent, string name, Vector2 size, Vector2 position = default)
    {
        var t = new GameObject(name, parent).Transform;
        t.SizeDelta = size;
        t.AnchoredPosition = position;
        return t;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static RectTransform Fill(RectTransform parent, string name)
    {
        var t = new GameObject(name, parent).Transform;
        t.Stretch();
        return t;
    }

    /// <summary>A rounded 9-sliced panel; dark panels suit the game table, light ones the dialogs.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 size, Vector2 position = default, bool dark = false)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = Ui(dark ? "panel_dark" : "panel");
        image.Type = ImageType.Sliced;
        image.Color = dark ? Color.White : Color.FromHex("#FBFCFE");
        image.Transform.SizeDelta = size;
        image.Transform.AnchoredPosition = position;
        return image;
    }

    /// <summary>The colour of a sheet that slides over a screen: the dark panels' middle, opaque.</summary>
    public static readonly Color Sheet = Color.FromHex("#222835");

    /// <summary>Makes <paramref name="panel"/> an opaque dark sheet, so the screen it covers does not show through it.</summary>
    public static void Opaque(Image panel)
    {
        panel.Sprite = Ui("panel");
        panel.Color = Sheet;
    }

    /// <summary>A dim layer over the whole screen that catches touches; carries the fading group of a modal view.</summary>
    public static CanvasGroup Backdrop(RectTransform parent, string name = "Mask", float dim = 0.55f)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Transform.Stretch();
        image.Color = new Color(0.02f, 0.04f, 0.08f, dim);
        var group = image.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        return group;
    }

    /// <summary>
    /// The frame of a modal view: a backdrop (the view's first child, with its fading group) holding a panel (the
    /// backdrop's first child). Both start hidden.
    /// </summary>
    public static (CanvasGroup Mask, RectTransform Panel) Modal(RectTransform view, Vector2 panelSize, Vector2 position = default)
    {
        var mask = Backdrop(view);
        var panel = Panel(mask.Transform, "Panel", panelSize, position);
        panel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        mask.GameObject.SetActive(false);
        return (mask, panel.Transform);
    }

    /// <summary>A text element.</summary>
    public static Text Label(RectTransform parent, string name, string value, Vector2 size, Vector2 position = default,
        float fontSize = 30, Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Transform.SizeDelta = size;
        text.Transform.AnchoredPosition = position;
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Ink;
        text.Bold = bold;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>An icon picture from Textures/UI.</summary>
    public static Image Icon(RectTransform parent, string name, string sprite, float size, Vector2 position = default, Color? color = null)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = Ui(sprite);
        image.PreserveAspect = true;
        image.Transform.SizeDelta = new Vector2(size, size);
        image.Transform.AnchoredPosition = position;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A pill button with an optional icon left of its caption. <paramref name="style"/> names the button picture:
    /// green, blue, orange, gray or red.
    /// </summary>
    public static Button Pill(RectTransform parent, string name, string caption, Vector2 size, Vector2 position,
        Action onClick, string style = "green", string? icon = null, float fontSize = 30)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = Ui("btn_" + style);
        image.Type = ImageType.Sliced;
        image.Transform.SizeDelta = size;
        image.Transform.AnchoredPosition = position;
        var button = Clickable(image);
        button.OnClick += onClick;
        var textWidth = size.X - 24;
        var textX = 0f;
        if (icon != null)
        {
            var iconSize = Math.Min(size.Y * 0.62f, 48);
            var captionWidth = Math.Min(textWidth - iconSize, EstimateWidth(caption, fontSize));
            var total = iconSize + 8 + captionWidth;
            Icon(image.Transform, "Icon", icon, iconSize, new Vector2(-total / 2 + iconSize / 2, 2));
            textX = -total / 2 + iconSize + 8 + captionWidth / 2;
            textWidth = captionWidth + 4;
        }
        var text = Label(image.Transform, "Caption", caption, new Vector2(textWidth, size.Y - 10), new Vector2(textX, 2),
            fontSize, Color.White, bold: true);
        text.BestFit = true;
        text.Wrap = false;
        text.ShadowColor = new Color(0, 0, 0, 0.28f);
        return button;
    }

    /// <summary>
    /// A rough width of <paramref name="text"/> on one line: wide (CJK) characters take a full em, others about
    /// six tenths of one.
    /// </summary>
    public static float EstimateWidth(string text, float fontSize)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            ems += c >= '\u2E80' ? 1f : 0.6f;
        }
        return ems * fontSize;
    }

    /// <summary>A round icon button on a disc, with an optional caption under it.</summary>
    public static Button RoundButton(RectTransform parent, string name, string icon, float size, Vector2 position,
        Action onClick, string? caption = null, Color? disc = null, Color? captionColor = null)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = Ui("circle");
        image.Color = disc ?? new Color(1, 1, 1, 0.16f);
        image.Transform.SizeDelta = new Vector2(size, size);
        image.Transform.AnchoredPosition = position;
        var button = Clickable(image);
        button.OnClick += onClick;
        Icon(image.Transform, "Icon", icon, size * 0.62f);
        if (caption != null)
        {
            var label = Label(image.Transform, "Caption", caption, new Vector2(size + 40, 30), new Vector2(0, -size / 2 - 13), 20,
                captionColor ?? Color.White, bold: true);
            label.BestFit = true;
            label.Wrap = false;
        }
        return button;
    }

    /// <summary>
    /// A switch: its first child is the mark for on and its second the mark for off, exactly one of them shown.
    /// Tapping it runs <paramref name="onClick"/>; the caller redraws it with <see cref="SetSwitch"/>.
    /// </summary>
    public static GameObject Switch(RectTransform parent, string name, Vector2 position, Action onClick)
    {
        var root = new GameObject(name, parent);
        root.Transform.SizeDelta = new Vector2(104, 56);
        root.Transform.AnchoredPosition = position;
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        Clickable(hit).OnClick += onClick;
        var on = new GameObject("On", root.Transform).AddComponent<Image>();
        on.Sprite = Ui("toggle_on");
        on.Transform.Stretch();
        on.RaycastTarget = false;
        var off = new GameObject("Off", root.Transform).AddComponent<Image>();
        off.Sprite = Ui("toggle_off");
        off.Transform.Stretch();
        off.RaycastTarget = false;
        return root;
    }

    /// <summary>Shows the on mark (first child) or the off mark (second child) of a switch.</summary>
    public static void SetSwitch(GameObject sw, bool on)
    {
        sw.Transform.GetChild(0).GameObject.SetActive(on);
        sw.Transform.GetChild(1).GameObject.SetActive(!on);
    }

    /// <summary>
    /// A row with a caption on the left and a switch on the right; returns the switch. The icon is tinted with the
    /// accent colour unless <paramref name="iconColor"/> is given (white keeps a coloured picture as drawn).
    /// </summary>
    public static GameObject SwitchRow(RectTransform parent, string name, string caption, float width, Vector2 position,
        Action onClick, string? icon = null, Color? iconColor = null)
    {
        var row = Panel(parent, name, new Vector2(width, 84), position);
        row.Color = RowTint;
        var x = -width / 2 + 24;
        if (icon != null)
        {
            Icon(row.Transform, "Icon", icon, 44, new Vector2(x + 22, 0), iconColor ?? Accent);
            x += 56;
        }
        var labelWidth = width - (x + width / 2) - 140;
        Label(row.Transform, "Caption", caption, new Vector2(labelWidth, 60), new Vector2(x + labelWidth / 2, 0), 28,
            alignment: TextAnchor.MiddleLeft);
        return Switch(row.Transform, "Switch", new Vector2(width / 2 - 72, 0), onClick);
    }

    /// <summary>
    /// A choice chip: a caption on a tinted pill whose first child is the chosen highlight. The highlight's colour is
    /// the choice's state: white when chosen, clear when not.
    /// </summary>
    public static Image Choice(RectTransform parent, string name, string caption, Vector2 size, Vector2 position, Action onClick)
    {
        var bg = new GameObject(name, parent).AddComponent<Image>();
        bg.Sprite = Ui("btn_gray");
        bg.Type = ImageType.Sliced;
        bg.Transform.SizeDelta = size;
        bg.Transform.AnchoredPosition = position;
        Clickable(bg).OnClick += onClick;
        var mark = new GameObject("Chosen", bg.Transform).AddComponent<Image>();
        mark.Sprite = Ui("btn_blue");
        mark.Type = ImageType.Sliced;
        mark.Transform.Stretch();
        mark.RaycastTarget = false;
        mark.Color = Color.Clear;
        // A margin at each end keeps the longest captions off the pill's rounded ends.
        var text = Label(bg.Transform, "Caption", caption, size - new Vector2(40, 8), new Vector2(0, 2), 28, Color.White, bold: true);
        text.BestFit = true;
        text.Wrap = false;
        return mark;
    }

    /// <summary>How far below a panel's top edge the centre of its title bar lies.</summary>
    public const float TitleBarDrop = 55;

    /// <summary>A title across the top of a panel, with a close button at its right when <paramref name="onClose"/> is set.</summary>
    public static Text TitleBar(RectTransform panel, string title, Action? onClose)
    {
        var ribbon = Panel(panel, "TitleBar", Vector2.Zero);
        ribbon.Sprite = Ui("btn_blue");
        var text = Label(ribbon.Transform, "Title", title, Vector2.Zero, new Vector2(0, 2), 38, Color.White, bold: true);
        text.BestFit = true;
        text.ShadowColor = new Color(0, 0, 0, 0.3f);
        if (onClose != null)
        {
            RoundButton(ribbon.Transform, "Close", "close", 64, Vector2.Zero, onClose, disc: new Color(1, 1, 1, 0.22f));
        }
        FitTitleBar(panel);
        return text;
    }

    /// <summary>Lays a panel's title bar (its first child) across the top of the panel's current size.</summary>
    public static void FitTitleBar(RectTransform panel)
    {
        var size = panel.SizeDelta;
        var ribbon = panel.GetChild(0);
        ribbon.SizeDelta = new Vector2(size.X - 24, 86);
        ribbon.AnchoredPosition = new Vector2(0, size.Y / 2 - 55);
        ribbon.GetChild(0).SizeDelta = new Vector2(size.X - 170, 70);
        if (ribbon.ChildCount > 1)
        {
            ribbon.GetChild(1).AnchoredPosition = new Vector2(size.X / 2 - 60, 0);
        }
    }

    /// <summary>A vertical scroll list clipped to its area; returns its content, which stacks its children from the top.</summary>
    public static RectTransform ScrollList(RectTransform parent, string name, Vector2 size, Vector2 position, float spacing = 14)
    {
        var (view, content) = ScrollView(parent, name);
        view.Transform.SizeDelta = size;
        view.Transform.AnchoredPosition = position;
        content.SizeDelta = new Vector2(0, size.Y);
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = new Vector4(0, 8, 0, 8);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.FitContent = true;
        return content;
    }

    /// <summary>A scroll view clipped to its rect, with its content held along the view's top edge and as wide as the view.</summary>
    public static (GameObject View, RectTransform Content) ScrollView(RectTransform parent, string name)
    {
        var view = new GameObject(name, parent);
        var hit = view.AddComponent<Image>();
        hit.Color = Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view.Transform).Transform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        return (view, content);
    }

    /// <summary>How far the dialogs' panels swing past their size when they open.</summary>
    public const float OpenOvershoot = 3f;

    /// <summary>How far the dialogs' panels swing back before they shrink away.</summary>
    public const float CloseOvershoot = 4f;

    /// <summary>Opening motion of a modal view: the mask fades in and the panel grows from 0.8 with an overshoot.</summary>
    public static void OpenModal(CanvasGroup mask, RectTransform panel, float fade = 0.1f, float scale = 0.2f, Vector2? to = null,
        float overshoot = OpenOvershoot)
    {
        Tweens.Kill(mask);
        Tweens.Kill(panel);
        mask.GameObject.SetActive(true);
        mask.BlocksRaycasts = true;
        mask.TweenFade(1, fade).SetUpdate(true);
        var target = to ?? Vector2.One;
        panel.LocalScale = new Vector3(target.X * 0.8f, target.Y * 0.8f, 1);
        panel.TweenScale(new Vector3(target.X, target.Y, 1), scale).SetEase(Ease.OutBack, overshoot).SetUpdate(true);
    }

    /// <summary>
    /// Closing motion: after <paramref name="delay"/> the mask fades out and is then deactivated, while the panel
    /// shrinks to 0.9; <paramref name="done"/> runs when the mask is gone. Touches pass through at once.
    /// </summary>
    public static void CloseModal(CanvasGroup mask, RectTransform panel, float delay = 0.15f, float fade = 0.1f, float scale = 0.2f,
        Action? done = null, float overshoot = CloseOvershoot)
    {
        Tweens.Kill(mask);
        Tweens.Kill(panel);
        mask.BlocksRaycasts = false;
        mask.TweenFade(0, fade).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            mask.GameObject.SetActive(false);
            done?.Invoke();
        });
        panel.TweenScale(new Vector3(0.9f, 0.9f, 1), scale).SetEase(Ease.InBack, overshoot).SetUpdate(true);
    }
}
