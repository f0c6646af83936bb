namespace Solitaire.Engine.Tests;

public sealed class ResidentPicturesTests
{
    private long _now = 1_000;

    private Texture Picture(int width, int height, List<string> freed) =>
        new($"{width}x{height}", width, height, () => new object(), _ => freed.Add($"{width}x{height}"), () => _now);

    [Fact]
    public void APictureOffScreen_IsReleasedAfterTheIdleTime_WhileOneStillShownStays_HoweverLongTheWindowRests()
    {
        var freed = new List<string>();
        // The memory a picture holds is given by the backend; here its pixels.
        var resident = new ResidentPictures(5_000, 256 * 256, t => t.Width * t.Height, () => _now);
        var splash = Picture(720, 1280, freed);
        var table = Picture(720, 1281, freed);
        var icon = Picture(96, 96, freed);
        resident.Add(splash);
        resident.Add(table);
        resident.Add(icon);

        resident.FrameStarting();
        _ = splash.Native;
        _ = table.Native;
        _ = icon.Native;
        _now += 500;
        // The splash is gone from the next frame; the table stays and the icon leaves too.
        resident.FrameStarting();
        _ = table.Native;

        _now += 4_000;
        Assert.Equal(0, resident.ReleaseIdle());
        _now += 1_000;
        Assert.Equal(1, resident.ReleaseIdle());
        Assert.Equal(["720x1280"], freed);
        Assert.False(splash.IsLoaded);

        // A minute of rest without a frame drawn: the table is still on screen, the icon is small.
        _now += 60_000;
        Assert.Equal(0, resident.ReleaseIdle());
        Assert.True(table.IsLoaded && icon.IsLoaded);

        // A frame that only touches the table (kept on screen from an earlier frame) keeps it too; a released picture
        // drawn again is made again.
        resident.FrameStarting();
        table.Touch();
        _ = splash.Native;
        _now += 10_000;
        Assert.Equal(0, resident.ReleaseIdle());
        Assert.True(splash.IsLoaded);
    }
}
