namespace Solitaire.Desktop.Tests;

/// <summary>
/// Pictures keep only the mipmap levels their draws read; a window made smaller draws them smaller than they were
/// made for, and they must then be made again with their smaller levels, while the window rests.
/// </summary>
public sealed class PictureLevelsWindowTests : IDisposable
{
    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-levels-");

    public void Dispose() => _tmp.Delete(true);

    // The landscape backdrop is drawn at full size in 1280 x 720 and kept without smaller levels; at 640 x 360 it is
    // drawn at half size. The still gallery, shrunk, must look exactly as a gallery opened at that size.
    [Fact]
    public void AStillWindowMadeSmaller_DrawsItsPicturesAsAWindowOpenedAtThatSize()
    {
        var shrunk = Grab("shrunk", "1280x720", shrink: true);
        var opened = Grab("opened", "640x360", shrink: false);
        Assert.Equal((640, 360), (shrunk.Width, shrunk.Height));
        Assert.Equal((opened.Width, opened.Height), (shrunk.Width, shrunk.Height));
        var differ = 0;
        for (var y = 0; y < opened.Height; y++)
        {
            for (var x = 0; x < opened.Width; x++)
            {
                differ += opened[x, y].Equals(shrunk[x, y]) ? 0 : 1;
            }
        }
        Assert.True(differ == 0, $"{differ} pixels differ from the window opened at 640 x 360");
    }

    private XwdPicture Grab(string name, string window, bool shrink)
    {
        var dump = Path.Combine(_tmp.FullName, name + ".xwd");
        var steps = string.Join("; ",
            "settle",
            // The first picture at the new size, then the one drawn once its pictures were made again with smaller levels.
            shrink ? "xdotool windowsize $w 640 360; settle; settle" : ":",
            $"xwd -id $w -silent > '{dump}'",
            "kill -TERM $app");
        var run = DesktopProgram.RunWindowedScript(steps, "--scene", "gallery", "--still", "--window", window,
            "--frames", "100000", "--data-dir", Path.Combine(_tmp.FullName, name));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(dump), $"the window's picture was not taken:\n{run.Output}");
        return new XwdPicture(dump);
    }
}
