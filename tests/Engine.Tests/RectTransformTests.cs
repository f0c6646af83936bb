/*
 * Checks the layout arithmetic of RectTransform: how anchors, pivot and size give a position, what
 * a change of parent keeps, and how sibling order and window size reach the drawn picture. Most
 * tests build small trees with Box and read the results straight from the transforms. The tests on
 * drawing order and canvas fit also step a HeadlessDriver, since they need a frame to have run.
 * Canvas coordinates have their origin in the centre with Y up, while screen pixels start at the
 * top left with Y down.
 */
using System.Numerics;
using Solitaire.Engine.Headless;

namespace Solitaire.Engine.Tests;

public sealed class RectTransformTests
{
    private readonly Scene _scene = Frames.NewScene();

    private static RectTransform Box(string name, Vector2 size, RectTransform? parent = null)
    {
        var t = new GameObject(name, parent).Transform;
        t.SizeDelta = size;
        return t;
    }

    [Fact]
    public void Anchors_PivotAndAnchoredPosition_PlaceTheRectInItsParent()
    {
        var panel = Box("panel", new Vector2(400, 200));
        var corner = Box("corner", new Vector2(50, 20), panel);
        // Anchor sets the pivot along with the anchors. The panel's top left corner is (-200,
        // 100), so an offset of (10, -20) gives (-190, 80), and the rect hangs right and down from
        // there to (-140, 60).
        corner.Anchor(0, 1);
        corner.AnchoredPosition = new Vector2(10, -20);
        Assert.Equal(new Vector3(-190, 80, 0), corner.LocalPosition);
        Assert.Equal(Rect.MinMax(-190, 60, -140, 80), corner.WorldBounds());

        // A margin of 10 on each side takes 20 off both dimensions: 400 by 200 becomes 380 by 180.
        // The size follows the panel when it grows, as does the corner, now at -300 + 10 and 150 -
        // 20.
        var fill = new GameObject("fill", panel).Transform.Stretch(10);
        Assert.Equal(new Vector2(380, 180), fill.Size);
        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(580, 280), fill.Size);
        Assert.Equal(new Vector3(-290, 130, 0), corner.LocalPosition);

        // Setting the local position works back to the anchored one: zero minus the anchor point
        // (-300, 150) gives (300, -150). The third component is kept apart as LocalZ.
        corner.LocalPosition = new Vector3(0, 0, 5);
        Assert.Equal(new Vector2(300, -150), corner.AnchoredPosition);
        Assert.Equal(5, corner.LocalZ);
    }

    [Fact]
    public void SetSize_OnStretchedRect_KeepsAnchors()
    {
        var panel = Box("panel", new Vector2(400, 200));
        var bar = new GameObject("bar", panel).Transform;
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        // SizeDelta is the size beyond the span of the anchors. Across, they span the full 400, so
        // a width of 300 needs -100; in height they coincide, so the delta is the height itself.
        bar.SetSize(300, 40);
        Assert.Equal(new Vector2(300, 40), bar.Size);
        Assert.Equal(new Vector2(-100, 40), bar.SizeDelta);
    }

    [Fact]
    public void SetParent_KeepsWorldPositionScaleAndTurn_OrLocalValuesWhenAsked()
    {
        var from = Box("from", new Vector2(100, 100));
        from.AnchoredPosition = new Vector2(-200, 100);
        var to = Box("to", new Vector2(100, 100));
        to.AnchoredPosition = new Vector2(150, -50);
        to.LocalScale = new Vector3(2, 2, 1);
        to.LocalEulerAngles = new Vector3(0, 0, 90);
        var card = Box("card", new Vector2(40, 60), from);
        card.AnchoredPosition = new Vector2(10, 20);

        var world = card.Position;
        // The new parent is scaled by 2 and turned by 90 degrees, so keeping the card as it looks
        // in the world takes a local scale of a half and a local turn of -90.
        card.SetParent(to);
        Near(world, card.Position);
        Near(new Vector3(1, 1, 1), card.LossyScale);
        Assert.Equal(0, card.LocalEulerAngles.Z + 90, 3);
        Assert.Equal(to, card.Parent);
        Assert.DoesNotContain(card, from.Children);

        var other = Box("other", new Vector2(40, 60), from);
        other.AnchoredPosition = new Vector2(10, 20);
        // With false the local values stay and the world position changes: (10, 20) doubled is
        // (20, 40), turned by 90 degrees (-40, 20), then added to the parent's (150, -50).
        other.SetParent(to, false);
        Near(new Vector3(10, 20, 0), other.LocalPosition);
        Near(new Vector3(150 - 40, -50 + 20, 0), other.Position);
    }

    [Fact]
    public void SetParent_UnderItsOwnChild_IsRefused()
    {
        var a = Box("a", new Vector2(10, 10));
        var b = Box("b", new Vector2(10, 10), a);
        // Allowing this would close the tree into a loop. The refused call must also leave the
        // existing parent link as it was.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Equal(a, b.Parent);
    }

    [Fact]
    public void SiblingOrder_IsDrawingOrder()
    {
        var parent = Box("parent", new Vector2(300, 300));
        var images = new[] { "a", "b", "c" }.Select(n =>
        {
            var img = new GameObject(n, parent).AddComponent<Image>();
            // Hides the object's letter in the red channel, so that the draw commands can be read
            // back as letters further down.
            img.Color = new Color(n[0] / 255f, 0, 0);
            return img;
        }).ToArray();

        images[2].Transform.SetAsFirstSibling();
        // After the move of "c" to the front, "a" already stands at index 1, so this call must
        // leave the order at c, a, b.
        images[0].Transform.SetSiblingIndex(1);
        Assert.Equal(["c", "a", "b"], parent.Children.Select(c => c.GameObject.Name));
        Assert.Equal(2, images[1].Transform.GetSiblingIndex());

        var driver = new HeadlessDriver(_scene);
        driver.Step();
        var drawn = driver.Platform.LastDrawn!.Commands.Select(c => (char)MathF.Round(c.Color.R * 255)).ToArray();
        Assert.Equal("cab", new string(drawn));
    }

    /// <summary>
    /// The canvas is 720 by 1280 and takes the smaller of the two ratios. For 1920 by 1080 that is
    /// 1080 / 1280 = 0.84375; the canvas is then 607.5 pixels wide, which leaves 656.25 on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 0, 0)]
    [InlineData(1440, 1280, 1f, 360, 0)]
    [InlineData(360, 1280, 0.5f, 0, 320)]
    [InlineData(1920, 1080, 0.84375f, 656.25f, 0)]
    public void Canvas_FitsTheWindow_WithLetterbox(int width, int height, float scale, float padX, float padY)
    {
        var driver = new HeadlessDriver(_scene, width, height);
        driver.Step();
        var canvas = _scene.Canvas;
        Assert.Equal(scale, canvas.ScaleFactor, 4);

        // The canvas's top-left corner sits past the letterbox bars.
        Near(new Vector2(-360, 640), canvas.ScreenToCanvas(new Vector2(padX, padY)));
        Near(new Vector2(width - padX, height - padY), canvas.CanvasToScreen(new Vector2(360, -640)));
        Near(new Vector2(width / 2f, height / 2f), canvas.CanvasToScreen(Vector2.Zero));
        var p = new Vector2(123, 45);
        Near(p, canvas.ScreenToCanvas(canvas.CanvasToScreen(p)));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
