/*
 * Checks that presses, releases and moves arriving between frames are handed out in order, at most
 * one button transition per frame. One test goes through the headless platform to a button whose
 * PointerRecorder writes into _events; the others drive an InputQueue directly, where each call of
 * Next stands for one frame.
 */
using System.Numerics;
using Solitaire.Engine.Headless;

namespace Solitaire.Engine.Tests;

public sealed class InputQueueTests
{
    private readonly HeadlessDriver _driver = new(Frames.NewScene());
    private readonly List<string> _events = new();

    public InputQueueTests()
    {
        var button = new GameObject("button").AddComponent<Image>();
        button.Transform.SizeDelta = new Vector2(200, 100);
        button.AddComponent<PointerRecorder>().Events = _events;
        _driver.Step();
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFrames_AreOneClick_OverTheNextTwoFrames()
    {
        // Canvas zero is the centre of the canvas, where the button lies.
        _driver.Platform.PointerPixels = _driver.Scene.Canvas.CanvasToScreen(Vector2.Zero);
        // No frame runs between these two lines, so only a queue can keep the press from being
        // lost.
        _driver.Platform.PointerHeld = true;
        _driver.Platform.PointerHeld = false;
        Assert.True(_driver.Platform.HasPendingInput);

        _driver.Step();
        Assert.Equal(["button.down"], _events);
        _driver.Step();
        Assert.Equal(["button.down", "button.up", "button.click"], _events);
        Assert.False(_driver.Platform.HasPendingInput);
    }

    [Fact]
    public void EachTransitionKeepsItsOwnPosition()
    {
        var queue = new InputQueue();
        queue.Press(new Vector2(10, 20));
        queue.Move(new Vector2(30, 40));
        queue.Release(new Vector2(50, 60));
        queue.Move(new Vector2(70, 80));
        queue.KeyDown(Key.Z);
        queue.Scroll(1);
        queue.Scroll(2);

        var first = queue.Next(new Vector2(720, 1280));
        // The first frame reports the press where it happened, not at the later move. The wheel
        // steps add up to 1 + 2 = 3, and the key comes along although it was queued after the
        // release.
        Assert.Equal((true, new Vector2(10, 20), 3f, true), (first.PointerHeld, first.PointerPixels, first.Wheel, first.KeysDown.Contains(Key.Z)));
        var second = queue.Next(new Vector2(720, 1280));
        Assert.Equal((false, new Vector2(50, 60), 0f, 0), (second.PointerHeld, second.PointerPixels, second.Wheel, second.KeysDown.Count));
        // With no transition left, the pointer is at the last move.
        var third = queue.Next(new Vector2(720, 1280));
        Assert.Equal((false, new Vector2(70, 80)), (third.PointerHeld, third.PointerPixels));
    }

    [Fact]
    public void RepeatedStates_AddNoTransitions()
    {
        var queue = new InputQueue();
        queue.Release(Vector2.Zero);
        queue.Press(Vector2.Zero);
        queue.Press(Vector2.One);
        Assert.True(queue.Next(Vector2.One).PointerHeld);
        // The release while up and the second press changed nothing, so one call of Next empties
        // the queue. The button stays held afterwards.
        Assert.False(queue.HasPending);
        Assert.True(queue.Next(Vector2.One).PointerHeld);
    }
}
