/*
 * Takes the game from its command line to an exit code: the options are checked, the data folder
 * is locked, a window or headless platform is opened, and the scene is built and run by the frame
 * loop. Refusals on the way go through Exit.Refuse, which prints the reason and hands back the
 * code to return. The scripted pointer wraps the platform, so real and scripted input reach the
 * loop by one path.
 */
using System.Numerics;
using Solitaire.Desktop;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.RaylibBackend;
using Solitaire.Engine.Storage;

var options = LaunchOptions.TryParse(args, out var problem);
// The first problem wins: the path checks run only when parsing reported none, which is what lets
// options be dereferenced here.
problem ??= options!.CheckPaths() ?? Boot.Check(options);
if (problem != null)
{
    return Exit.Refuse(Exit.BadOptions, problem);
}
Application.Configure(options!.DataDir);
Log.Verbose = options.Extra.ContainsKey("verbose");
using var folderLock = DataFolderLock.TryAcquire(Application.DataFolderPath, out var heldElsewhere, out var lockError);
if (folderLock == null)
{
    return heldElsewhere
        ? Exit.Refuse(Exit.AlreadyRunning, $"the game is already running with the data folder {Application.DataFolderPath}")
        : Exit.Refuse(Exit.DataFolderUnusable, $"the data folder {Application.DataFolderPath} cannot be used: {lockError}");
}
folderLock.RemoveLeftTemporaryFiles();
var scene = new Scene(new Vector2(720, 1280));
IPlatform window;
try
{
    window = options.Headless
        ? new HeadlessPlatform()
        : new RaylibPlatform(scene.Canvas, Application.ProductName, options.WindowSize, Assets.FindFile("Textures/UI/icon", [".png"]),
            SplashPictures(), e => Environment.Exit(NoDisplay(e)));
}
catch (DisplayUnavailableException e)
{
    return NoDisplay(e);
}
Application.ScreenSize = window switch
{
    RaylibPlatform w => w.WindowSize,
    HeadlessPlatform h => h.WindowSize,
    _ => Vector2.Zero,
};
// Disposing the wrapper also disposes the window, which has no using of its own.
using var platform = new ScriptedPointer(window, scene);
var loop = new FrameLoop(platform, scene);
Boot.Build(scene, options, platform, () => loop.DrawNow(Application.ScreenSize));
using var signals = new QuitSignals(loop);
var stats = options.Extra.ContainsKey("stats") ? new RunStats(loop, options.Extra.GetValueOrDefault("stats-from"), options.Extra.GetValueOrDefault("stats-until")) : null;
var code = 0;
try
{
    loop.Run(options.Frames);
    stats?.Print();
    // A file error here does not throw: it sets exit code 2, and the scene still quits below.
    if (options.Screenshot != null && !Exit.Try(() => platform.SaveScreenshot(options.Screenshot), out var why))
    {
        code = Exit.Refuse(Exit.BadOptions, $"--screenshot {options.Screenshot}: {why}");
    }
}
finally
{
    // Runs even when the loop throws, and before the usings close the window and then, last,
    // release the folder lock.
    scene.Quit();
}
return code;

static int NoDisplay(DisplayUnavailableException e) =>
    Exit.Refuse(Exit.NoDisplay, e.Message + "; run it on a desktop, with --headless, or under xvfb-run");

// The splash's backdrop and logo, decoded while the window opens.
static IEnumerable<string> SplashPictures() =>
    new[] { "Textures/UI/splash", "Textures/UI/logo" }.Select(p => Assets.FindFile(p, [".png"])).OfType<string>();
