/*
 * Checks that file names and relative paths cannot lead outside a given folder, first on SafePath
 * directly and then through Assets.LoadText, which reads real files. Refusal shows as null or
 * false, not as an exception.
 */
namespace Solitaire.Engine.Tests;

public sealed class SafePathTests
{
    /// <summary>
    /// No test creates this folder, so the joining and refusing cases work on path text alone.
    /// </summary>
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "safe-root");

    [Theory]
    [InlineData("ThemeThumb/table1.png", "ThemeThumb/table1.png")]
    [InlineData("a/../b.txt", "b.txt")]
    [InlineData("./screenshot.png", "screenshot.png")]
    public void RelativePathsInside_AreJoined(string relative, string expected)
    {
        Assert.Equal(Path.Combine(Path.GetFullPath(Root), expected), SafePath.Combine(Root, relative));
    }

    /// <summary>
    /// The sibling case resolves to a folder whose name begins with "safe-root", so a bare prefix
    /// comparison without a separator would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("..")]
    [InlineData("../safe-root-sibling/x")]
    [InlineData("")]
    [InlineData("a\0b")]
    public void RootedOrClimbingPaths_AreRefused(string relative)
    {
        Assert.Null(SafePath.Combine(Root, relative));
    }

    [Theory]
    [InlineData("config_v2", true)]
    [InlineData("shot.png", true)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData(" ", false)]
    [InlineData(null, false)]
    public void PlainFileNames(string? name, bool plain)
    {
        Assert.Equal(plain, SafePath.IsPlainFileName(name));
    }

    [Fact]
    public void Resources_AreNotReadFromOutsideTheirFolder()
    {
        var dir = Directory.CreateTempSubdirectory("res-");
        var secret = Path.Combine(dir.Parent!.FullName, dir.Name + "-secret.txt");
        try
        {
            File.WriteAllText(secret, "secret");
            File.WriteAllText(Path.Combine(dir.FullName, "inside.txt"), "inside");
            Application.ResourcesPath = dir.FullName;
            Assert.Equal("inside", Assets.LoadText("inside"));
            // The file exists and "inside" loaded without its extension, so null here means the
            // path was refused, not that nothing was found.
            Assert.Null(Assets.LoadText("../" + dir.Name + "-secret"));
            Assert.Null(Assets.LoadText(secret));
        }
        finally
        {
            Application.ResourcesPath = Path.Combine(AppContext.BaseDirectory, "Resources");
            File.Delete(secret);
            dir.Delete(true);
        }
    }
}
