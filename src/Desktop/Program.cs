using System.Numerics;
using Solitaire.Desktop;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.RaylibBackend;

var options = LaunchOptions.Parse(args);
Application.Configure(options.DataDir);
var scene = new Scene(new Vector2(720, 1280));
IPlatform window = options.Headless
    ? new HeadlessPlatform()
    : new RaylibPlatform(scene.Canvas, Application.ProductName, options.WindowSize, Assets.FindFile("Textures/UI/icon", [".png"]));
using var platform = new ScriptedPointer(window, scene);
Boot.Build(scene, options, platform);
var loop = new FrameLoop(platform, scene);
using var signals = new QuitSignals(loop);
var stats = options.Extra.ContainsKey("stats") ? new RunStats(loop) : null;
loop.Run(options.Frames);
stats?.Print();
if (options.Screenshot != null)
{
    platform.SaveScreenshot(options.Screenshot);
}
scene.Quit();
