/*
 * Covers the remote configuration document and the text form of stored solutions.
 * ServerConfig.Load reports whether a document was read and leaves the defaults in place if it was
 * not, while ServerConfigData does the XML in both directions. ServerHelper turns solution steps
 * into text and back, and keeps them in files named by deal number. The file test redirects the
 * static application paths and puts them back at the end.
 */
using Solitaire.Engine;
using static Solitaire.Game.Tests.LocalizationTestSupport;

namespace Solitaire.Game.Tests;

[Collection(FoldersCollection)]
public sealed class ServerConfigTests
{
    [Fact]
    public void WithoutADocumentTheDefaultsApply()
    {
        var config = new ServerConfig();
        Assert.False(config.Sync);
        Assert.Equal(0, config.NoAdGameTime);
        // The new-player value is 5 while nothing has been read; after a successful load it
        // follows the document's NoAdGameTime.
        Assert.Equal(5, config.NewPlayerNoAdGameTime);
    }

    [Fact]
    public void DocumentIsReadIntoTheHolder()
    {
        var config = new ServerConfig();
        const string xml = """
            <?xml version="1.0" encoding="utf-8"?>
            <ServerConfigData>
              <NoAdGameTime>8</NoAdGameTime>
              <ServerTasks>
                <TaskItem TaskIndex="1" TaskType="2" TaskValue="30" LocationIndex="4" ThemeVersion="5" />
                <TaskItem TaskIndex="2" />
              </ServerTasks>
            </ServerConfigData>
            """;

        Assert.True(config.Load(xml));
        Assert.True(config.Sync);
        Assert.Equal(8, config.NewPlayerNoAdGameTime);

        var data = ServerConfigData.FromXml(xml)!;
        Assert.Equal(2, data.ServerTasks.TaskItem.Count);
        Assert.Equal((1, 2, 30, 4, 5), (data.ServerTasks.TaskItem[0].TaskIndex, data.ServerTasks.TaskItem[0].TaskType,
            data.ServerTasks.TaskItem[0].TaskValue, data.ServerTasks.TaskItem[0].LocationIndex, data.ServerTasks.TaskItem[0].ThemeVersion));
        // The second task has only an index, so its missing attributes read as 0 rather than
        // failing.
        Assert.Equal(0, data.ServerTasks.TaskItem[1].TaskValue);

        var again = ServerConfigData.FromXml(data.ToXml())!;
        Assert.Equal(8, again.NoAdGameTime);
        Assert.Equal(2, again.ServerTasks.TaskItem.Count);
    }

    [Fact]
    public void EmptyRootGivesZeroAndTheDocumentCounts()
    {
        var config = new ServerConfig();
        Assert.True(config.Load("<ServerConfigData />"));
        // An empty root still counts as a document: the missing element gives 0, which replaces
        // the default of 5.
        Assert.Equal(0, config.NewPlayerNoAdGameTime);
    }

    /// <summary>
    /// In order: no text, a value that is no number, a foreign root, an unclosed root, and a
    /// document type with an entity, which is refused although it would expand to 8.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<ServerConfigData><NoAdGameTime>many</NoAdGameTime></ServerConfigData>")]
    [InlineData("<Other><NoAdGameTime>8</NoAdGameTime></Other>")]
    [InlineData("<ServerConfigData><NoAdGameTime>8</NoAdGameTime>")]
    [InlineData("<!DOCTYPE ServerConfigData [<!ENTITY n \"8\">]><ServerConfigData><NoAdGameTime>&n;</NoAdGameTime></ServerConfigData>")]
    public void UnreadableDocumentLeavesTheHolderOnItsDefaults(string xml)
    {
        var config = new ServerConfig();
        using var log = new LogLines();

        Assert.False(config.Load(xml));
        Assert.False(config.Sync);
        Assert.Equal(5, config.NewPlayerNoAdGameTime);
        Assert.True(log.Any(LogLevel.Warning, "Server config not read"));
    }

    [Fact]
    public void KlondikeSolutionTextRoundTrips()
    {
        var steps = new[]
        {
            new SolutionStep(false, 3, 5, true, 2),
            new SolutionStep() with { IsResetWashedList = true },
        };

        var text = ServerHelper.CreateSolutionString(steps);

        // Fields are joined by underscores and steps by a bar, with flags written as 1 or 0. The
        // second step sets only its reset flag, so the rest shows the defaults: -2, -2, 0, 0.
        Assert.Equal("0_3_5_1_2|1_-2_-2_0_0", text);
        Assert.Equal(steps, ServerHelper.CreateSolutionActionList(text));
        Assert.Equal("", ServerHelper.CreateSolutionString(Array.Empty<SolutionStep>()));
        Assert.Empty(ServerHelper.CreateSolutionActionList(""));
        // A step needs all five fields, and each must be numeric; a short or garbled one throws
        // instead of being skipped.
        Assert.Throws<FormatException>(() => ServerHelper.CreateSolutionActionList("0_3_5_1"));
        Assert.Throws<FormatException>(() => ServerHelper.CreateSolutionActionList("0_x_5_1_2"));
    }

    [Fact]
    public void TriPeaksSolutionText()
    {
        var steps = new[] { new TRSolutionStep(1, 2, 3, 4, 5, 6, 7), new TRSolutionStep(-1, 0, 13, 0, 12, 3, -2) };
        // Negative numbers keep their sign, which cannot be confused with the underscore between
        // fields.
        Assert.Equal("1_2_3_4_5_6_7|-1_0_13_0_12_3_-2", ServerHelper.CreateSolutionString(steps));
        Assert.Equal("", ServerHelper.CreateSolutionString(Array.Empty<TRSolutionStep>()));
    }

    [Fact]
    public void LocalSolutionsUseOnlyDealNumbersAsFileNames()
    {
        using var dir = new TempDir();
        var oldResources = Application.ResourcesPath;
        Application.Configure(dir.Path);
        Application.ResourcesPath = Path.Combine(dir.Path, "res");
        try
        {
            // The file ends in a newline that the loaded text must not have. It lies in Solution3,
            // the folder read for true, so the same deal asked for with false gives an empty
            // string.
            dir.Write("res/Solitaire/Data/Solution3/42", "0_3_5_1_2\n");
            dir.Write("res/Solitaire/Data/secret", "no");

            Assert.Equal("0_3_5_1_2", ServerHelper.LoadLocalSolution(true, "42"));
            Assert.Equal("", ServerHelper.LoadLocalSolution(false, "42"));
            // Joined to the Solution3 folder, this name would reach the secret file written above
            // and return "no".
            Assert.Equal("", ServerHelper.LoadLocalSolution(true, "../secret"));

            ServerHelper.SaveLocalSolution(false, "7", "old");
            ServerHelper.SaveLocalSolution(false, "7", "1_-2_-2_0_0");
            ServerHelper.SaveLocalSolution(false, "../../escape", "x");
            // The second save replaces the first instead of appending to it, and the file gets a
            // closing newline.
            Assert.Equal("1_-2_-2_0_0\n", File.ReadAllText(Path.Combine(dir.Path, "Resources/Solitaire/Data/1/7")));
            // From Data/1, two steps up would land here, so a missing file shows that the name was
            // refused.
            Assert.False(File.Exists(Path.Combine(dir.Path, "Resources/Solitaire/escape")));
        }
        finally
        {
            Application.ResourcesPath = oldResources;
            Application.Configure(null);
        }
    }
}
