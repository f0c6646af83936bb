/*
 * Drives a strip of three pages, each 200 wide, with simulated pointer input in a headless scene
 * and checks where it comes to rest. xUnit constructs the class anew for each test, so the
 * constructor gives every test its own window, pages and driver, with the strip resting on the
 * second page. The tests then swipe or move the pointer by hand and read sliderIndex together with
 * StripX, which agree at rest as StripX = 200 * sliderIndex.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class SliderPageTests
{
    private readonly Scene scene = new(new Vector2(720, 1280));
    private readonly HeadlessDriver driver;
    private readonly SliderPage strip;

    public SliderPageTests()
    {
        driver = new HeadlessDriver(scene);
        var window = new GameObject("Window", scene.Root);
        window.Transform.SizeDelta = new Vector2(200, 300);
        var pages = new GameObject("Pages", window.Transform);
        for (var i = 0; i < 3; i++)
        {
            new GameObject("Page" + i, pages.Transform).Transform.SizeDelta = new Vector2(200, 300);
        }
        strip = window.AddComponent<SliderPage>();
        strip.m_images = pages.Transform;
        // The strip gets its pages before this first step; the tests read positions only after it.
        driver.Step();
    }

    private float StripX => strip.m_images.AnchoredPosition.X;

    /// <summary>
    /// The 0.6 s after the release lets the strip come to rest, so tests read a page position and
    /// not one in mid-slide.
    /// </summary>
    private void Swipe(float travel, float startX = 0, int steps = 8)
    {
        driver.Drag(new Vector2(startX, 0), new Vector2(startX + travel, 0), steps);
        driver.Advance(0.6f);
    }

    [Fact]
    public void The_pages_sit_side_by_side_and_the_strip_starts_on_the_second()
    {
        Assert.Equal([0f, 200f, 400f], strip.m_images.Children.Select(p => p.AnchoredPosition.X));
        Assert.Equal(-200f, StripX);
        Assert.Equal(-1, strip.sliderIndex);
        // One page of three has been passed: index -1 gives 1/3, and index 0 gives 0.
        Assert.Equal(1f / 3, strip.select);
    }

    [Fact]
    public void Half_a_page_turns_one_page_and_never_past_either_end()
    {
        // 110 is more than half of a 200-wide page, so the index goes from -1 to -2, the last
        // page. There a further -150 has nowhere to go, and 60 back is under half and returns. The
        // three swipes of 150 then give -1, 0 and 0 again.
        Swipe(-110);
        Assert.Equal((-2, -400f), (strip.sliderIndex, StripX));
        Swipe(-150);
        Assert.Equal((-2, -400f), (strip.sliderIndex, StripX));
        Swipe(60);
        Assert.Equal((-2, -400f), (strip.sliderIndex, StripX));
        Swipe(150);
        Swipe(150);
        Swipe(150);
        Assert.Equal((0, 0f), (strip.sliderIndex, StripX));
        Assert.Equal(0f, strip.select);
    }

    [Fact]
    public void The_strip_follows_the_finger_and_a_quick_flick_turns_a_page()
    {
        driver.PointerDown(new Vector2(0, 0));
        driver.PointerMove(new Vector2(-40, 0));
        // The rest position -200 plus 40 of finger travel, reached without a driver step in
        // between.
        Assert.Equal(-240f, StripX);
        Assert.True(GameHelper.mouseDown);
        // The whole travel is 80, less than the half page of 100, so it is the speed of the flick
        // that turns the page.
        driver.PointerMove(new Vector2(-80, 0));
        driver.PointerUp();
        Assert.False(GameHelper.mouseDown);
        driver.Advance(0.6f);
        Assert.Equal(-2, strip.sliderIndex);
    }

    [Fact]
    public void A_drag_that_starts_outside_the_strip_leaves_it_alone()
    {
        // The window is only 200 wide and is hit at 0, so a press at 300 falls outside it.
        Swipe(-150, startX: 300);
        Assert.Equal((-1, -200f), (strip.sliderIndex, StripX));
        Assert.False(GameHelper.mouseDown);
    }
}
