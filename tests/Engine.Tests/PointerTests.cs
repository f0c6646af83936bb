/*
 * Checks which object the scene's event system finds under the pointer and which down, up, click
 * and drag events it then sends. Objects made by Widget carry a PointerRecorder writing into one
 * shared _events list, so a single assertion covers both who was told and in what order. The
 * raycast tests ask _scene.Events directly; the others put a HeadlessDriver on the same scene and
 * press, move and release through it. xUnit makes a new instance of the class for each test, so
 * neither the scene nor the list carries over.
 */
using System.Numerics;
using Solitaire.Engine.Headless;

namespace Solitaire.Engine.Tests;

public sealed class PointerTests
{
    private readonly Scene _scene = Frames.NewScene();
    private readonly List<string> _events = new();

    /// <summary>
    /// The widget is centred on the given point in canvas units: a size of 200 at zero covers -100
    /// to 100 on both axes. Among siblings the one made later lies on top, so the order of the
    /// calls matters to the raycast tests.
    /// </summary>
    private Image Widget(string name, Vector2 at, Vector2 size, RectTransform? parent = null)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Transform.SizeDelta = size;
        image.Transform.AnchoredPosition = at;
        // Swaps the recorder's own list for the shared one; with separate lists the order of
        // events across two widgets could not be checked.
        image.AddComponent<PointerRecorder>().Events = _events;
        return image;
    }

    [Fact]
    public void Raycast_TopmostSiblingWins_AndSiblingOrderChangesIt()
    {
        var under = Widget("under", Vector2.Zero, new Vector2(200, 200));
        var over = Widget("over", Vector2.Zero, new Vector2(200, 200));
        Assert.Same(over, _scene.Events.Raycast(Vector2.Zero));

        // Moving the lower widget to the end of its siblings puts it on top, with no change of
        // position or size.
        under.Transform.SetAsLastSibling();
        Assert.Same(under, _scene.Events.Raycast(Vector2.Zero));
        // Both widgets end at x = 100, so a point at 150 hits nothing and the result is null
        // rather than the nearest object.
        Assert.Null(_scene.Events.Raycast(new Vector2(150, 0)));
    }

    [Fact]
    public void Raycast_ChildOverParent_SkipsNonTargetsAndInactiveObjects()
    {
        var parent = Widget("parent", Vector2.Zero, new Vector2(300, 300));
        var child = Widget("child", Vector2.Zero, new Vector2(100, 100), parent.Transform);
        Assert.Same(child, _scene.Events.Raycast(Vector2.Zero));

        // The child stays visible here but stops taking hits, so the ray goes on to the parent
        // behind it. The next case switches the target back on first, so that only the inactive
        // state can explain the result.
        child.RaycastTarget = false;
        Assert.Same(parent, _scene.Events.Raycast(Vector2.Zero));

        child.RaycastTarget = true;
        child.GameObject.SetActive(false);
        Assert.Same(parent, _scene.Events.Raycast(Vector2.Zero));

        // The label is the parent's last child, yet the hit still goes to the parent, because a
        // Text left at its defaults is no raycast target.
        var label = new GameObject("label", parent.Transform).AddComponent<Text>();
        label.Value = "text takes no hits";
        Assert.Same(parent, _scene.Events.Raycast(Vector2.Zero));
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlock_LetsHitsThroughToWhatIsUnder()
    {
        var under = Widget("under", Vector2.Zero, new Vector2(200, 200));
        var panel = new GameObject("panel");
        var group = panel.AddComponent<CanvasGroup>();
        Widget("over", Vector2.Zero, new Vector2(200, 200), panel.Transform);
        Assert.NotSame(under, _scene.Events.Raycast(Vector2.Zero));

        // The group sits on the panel, not on the widget, so this also shows that the setting
        // reaches the panel's children.
        group.BlocksRaycasts = false;
        Assert.Same(under, _scene.Events.Raycast(Vector2.Zero));
    }

    [Fact]
    public void RectMask_ClipsHitsOfItsSubtree()
    {
        var view = Widget("view", Vector2.Zero, new Vector2(200, 200));
        view.AddComponent<RectMask>();
        // The row spans y from 50 to 250 while the masked view ends at 100. A hit at 80 is inside
        // both and finds the row; one at 180 is inside the row but cut off by the mask, and the
        // view does not reach that far either.
        var row = Widget("row", new Vector2(0, 150), new Vector2(200, 200), view.Transform);

        Assert.Same(row, _scene.Events.Raycast(new Vector2(0, 80)));
        Assert.Null(_scene.Events.Raycast(new Vector2(0, 180)));
    }

    [Fact]
    public void Tap_GivesDownUpClick_InOrder()
    {
        var button = Widget("b", Vector2.Zero, new Vector2(100, 100));
        var driver = new HeadlessDriver(_scene);
        driver.Tap(button.GameObject);
        Assert.Equal(["b.down", "b.up", "b.click"], _events);
    }

    [Fact]
    public void ReleaseOverAnotherObject_EndsTheDragOnThePressedOne_WithoutClick()
    {
        Widget("a", new Vector2(-200, 0), new Vector2(100, 100));
        Widget("b", new Vector2(200, 0), new Vector2(100, 100));
        var driver = new HeadlessDriver(_scene);
        driver.PointerDown(new Vector2(-200, 0));
        // Sets the pointer position on the platform instead of calling PointerMove, so the jump of
        // 400 units and the release are handled together. The pressed widget still gets its begin
        // and drag before up and end, and "b" under the pointer hears nothing.
        driver.Platform.PointerPixels = driver.Scene.Canvas.CanvasToScreen(new Vector2(200, 0));
        driver.PointerUp();
        Assert.Equal(["a.down", "a.begin", "a.drag", "a.up", "a.end"], _events);
    }

    /// <summary>
    /// The limit is 10 window pixels and reaching it exactly already counts as a drag. At window
    /// scale 2 one canvas unit is two pixels, so 5 units make 10 pixels and drag, while 4.5 make 9
    /// and remain a click.
    /// </summary>
    [Theory]
    [InlineData(1, 9f, false)]
    [InlineData(1, 10f, true)]
    [InlineData(1, 40f, true)]
    [InlineData(2, 4.5f, false)]
    [InlineData(2, 5f, true)]
    public void DragThreshold_IsInWindowPixels(int windowScale, float moveCanvasUnits, bool drags)
    {
        Widget("w", Vector2.Zero, new Vector2(200, 200));
        var driver = new HeadlessDriver(_scene, 720 * windowScale, 1280 * windowScale);
        driver.Step();
        driver.PointerDown(Vector2.Zero);
        driver.PointerMove(new Vector2(moveCanvasUnits, 0));
        driver.PointerUp();

        // A gesture ends either as a drag or as a click, never as both; in a drag, up comes before
        // end.
        string[] expected = drags
            ? ["w.down", "w.begin", "w.drag", "w.up", "w.end"]
            : ["w.down", "w.up", "w.click"];
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void HeadlessDriver_DragsAWidgetAndReleasesIt()
    {
        var card = Widget("card", new Vector2(-100, -100), new Vector2(80, 120));
        // With Follow on, the card adds up the deltas it is sent. They must total the whole way of
        // (250, 300) to bring it from (-100, -100) to (150, 200), so movement lost at the start of
        // the drag would show as a wrong end position.
        card.GetComponent<PointerRecorder>()!.Follow = true;
        var driver = new HeadlessDriver(_scene);
        driver.Drag(new Vector2(-100, -100), new Vector2(150, 200), steps: 5);

        Assert.True(Vector2.Distance(new Vector2(150, 200), card.Transform.AnchoredPosition) < 0.01f, card.Transform.AnchoredPosition.ToString());
        Assert.Equal("card.down", _events[0]);
        Assert.Equal("card.begin", _events[1]);
        Assert.Equal(["card.up", "card.end"], _events[^2..]);
        Assert.DoesNotContain("card.click", _events);
        // The release has to clear the gesture as well as send the last events.
        Assert.Null(_scene.Events.CurrentGesture);
    }

    [Fact]
    public void Buttons_ClickOnlyWhenInteractable()
    {
        var image = new GameObject("button").AddComponent<Image>();
        var button = image.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        var driver = new HeadlessDriver(_scene);

        driver.Tap(button.GameObject);
        Assert.Equal(1, clicks);
        // The scale must be back at one after the tap, whatever the button shows while pressed.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // Two separate reasons not to click are tried in turn: first the button's own flag, then,
        // with that flag on again, the flag of a CanvasGroup above it. The count stays at 1
        // through both taps.
        button.Interactable = false;
        driver.Tap(button.GameObject);
        button.Interactable = true;
        var group = new GameObject("panel").AddComponent<CanvasGroup>();
        button.Transform.SetParent(group.Transform);
        group.Interactable = false;
        driver.Tap(button.GameObject);
        Assert.Equal(1, clicks);

        group.Interactable = true;
        driver.Tap(button.GameObject);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Toggle_FlipsOnTap_AndShowsItsCheckmark()
    {
        var image = new GameObject("toggle").AddComponent<Image>();
        var toggle = image.AddComponent<Toggle>();
        var check = new GameObject("check", toggle.Transform);
        toggle.Checkmark = check;
        // Gives the toggle a known off state before the handler is attached, so the list holds
        // just the two taps: on, then off.
        toggle.SetIsOnWithoutNotify(false);
        var values = new List<bool>();
        toggle.OnValueChanged += values.Add;
        var driver = new HeadlessDriver(_scene);

        driver.Tap(toggle.GameObject);
        driver.Tap(toggle.GameObject);
        Assert.Equal([true, false], values);
        Assert.False(check.ActiveSelf);
    }

    [Fact]
    public void ScrollView_FollowsADragThroughItsRows_AndSpringsBackFromTheEdge()
    {
        var view = new GameObject("view").AddComponent<Image>();
        view.Transform.SizeDelta = new Vector2(300, 500);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.Transform).Transform;
        // Pins the content to the top left of the view, so an anchored Y of 0 shows its top.
        // Content of 1000 in a view of 500 leaves a scroll range from 0 to 500.
        content.Anchor(0, 1);
        content.SizeDelta = new Vector2(300, 1000);
        scroll.Content = content;
        // The row covers the whole content and is what the pointer hits, so the drag has to reach
        // the ScrollRect through it.
        var row = new GameObject("row", content).AddComponent<Image>();
        row.Transform.Stretch();
        var driver = new HeadlessDriver(_scene);

        driver.Drag(new Vector2(0, -100), new Vector2(0, 100));
        Assert.True(content.AnchoredPosition.Y >= 199, content.AnchoredPosition.ToString());
        driver.Advance(2f);
        // After the release the content may glide on, so a range is checked: no less than the 200
        // dragged and no more than the 500 available.
        Assert.InRange(content.AnchoredPosition.Y, 200, 500);

        // One drag moves 440 units, which may not reach the top from as far as 500. Two make 880,
        // enough to pull the content past its edge to a negative Y before it springs back.
        driver.Drag(new Vector2(0, 200), new Vector2(0, -240), steps: 4);
        driver.Drag(new Vector2(0, 200), new Vector2(0, -240), steps: 4);
        Assert.True(content.AnchoredPosition.Y < 0, content.AnchoredPosition.ToString());
        driver.Advance(1.5f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);
        // A normalized value of 1 stands for the top of the content, not the bottom.
        Assert.Equal(1f, scroll.VerticalNormalized, 0.01f);
    }
}
