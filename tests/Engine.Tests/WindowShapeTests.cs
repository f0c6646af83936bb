/*
 * Passes WindowShape.Turn a window corner, a wanted size and a monitor, and checks the corner and
 * size it returns. The theory tests general bounds over windows that stick out past an edge, lie
 * on a second monitor or are too large; the fact pins exact results.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;

namespace Solitaire.Engine.Tests;

/// <summary>A window turned by the orientation lock lands wholly on its monitor, in the shape asked for.</summary>
public sealed class WindowShapeTests
{
    // Window x, y; wanted width, height; monitor x, y, width, height.
    [Theory]
    [InlineData(353, 80, 1232, 693, 0, 0, 1400, 1400)]
    [InlineData(60, 340, 720, 1280, 0, 0, 1400, 1400)]
    [InlineData(1600, 900, 200, 300, 0, 0, 1920, 1080)]
    [InlineData(-150, -40, 960, 540, 0, 0, 1920, 1080)]
    [InlineData(3500, 100, 960, 540, 1920, 0, 1920, 1080)]
    [InlineData(200, 100, 1920, 1080, 0, 0, 1280, 1024)]
    public void The_turned_window_is_on_its_monitor_in_the_wanted_shape(float x, float y, float ww, float wh, float mx, float my, float mw,
        float mh)
    {
        var (at, size) = WindowShape.Turn(new Vector2(x, y), new Vector2(ww, wh), new Vector2(mx, my), new Vector2(mw, mh));

        // The upper bound leaves room for the window's own width; a window wider than the monitor
        // would leave no valid range and fail.
        Assert.InRange(at.X, mx, mx + mw - size.X);
        Assert.InRange(at.Y, my, my + mh - size.Y);
        Assert.Equal(ww / wh, size.X / size.Y, 0.01);
        // The size may shrink but not exceed the wanted width, and the height keeps to a share of
        // the monitor's.
        Assert.True(size.X <= ww && size.Y <= mh * WindowShape.MonitorHeightShare, $"{size} does not fit");
    }

    [Fact]
    public void A_window_that_fits_where_it_is_keeps_its_corner_and_one_that_does_not_moves_only_as_far_as_it_must()
    {
        var monitor = new Vector2(1920, 1200);
        Assert.Equal((new Vector2(500, 300), new Vector2(960, 540)),
            WindowShape.Turn(new Vector2(500, 300), new Vector2(960, 540), Vector2.Zero, monitor));
        // 1200 + 960 is 240 past the right edge at 1920, so x moves back to 960 while y, which
        // fits, stays at 300.
        Assert.Equal((new Vector2(960, 300), new Vector2(960, 540)),
            WindowShape.Turn(new Vector2(1200, 300), new Vector2(960, 540), Vector2.Zero, monitor));
    }
}
