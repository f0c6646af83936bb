using System.Diagnostics;
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Bench;

/// <summary>
/// The room with all twenty pieces owned: its refresh (level bar, every slot, the box), and the picture of the room
/// for the share view (copy, capture to PNG in the data folder, read back). Headless, so the capture fills the
/// view's quads in software. Options: <c>--rounds N</c> (default 300), <c>--captures N</c> (default 40).
/// </summary>
internal static class RoomBenchmark
{
    public static void Run(string[] args)
    {
        var rounds = BenchOptions.Int(args, "--rounds", 300);
        var captures = BenchOptions.Int(args, "--captures", 40);
        using var data = BenchData.Quiet();
        var player = PlayerData.Instance;
        player.Level = 100;
        player.RoomTutorial = true;
        foreach (var slot in RoomSlots.All)
        {
            player.Furniture[slot.Name] = 0;
        }
        var (scene, driver) = BenchScene.Portrait();
        GameScene.Build(scene);
        driver.Advance(3f);
        SliderControl.Instance!.OnButtonClick(4);
        driver.Advance(1f);
        var room = RoomView.Instance!;

        room.Refresh();
        var refresh = new FrameStats();
        for (var r = 0; r < rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            room.Refresh();
            refresh.Add(sw.Elapsed.TotalSeconds);
        }
        Console.WriteLine($"room: refresh with {player.Furniture.Count} pieces");
        Console.WriteLine($"  {refresh.Summary().Replace("frames", "refreshes")}");

        var capture = new FrameStats();
        for (var c = 0; c < captures; c++)
        {
            var sw = Stopwatch.StartNew();
            room.ClickShare();
            capture.Add(sw.Elapsed.TotalSeconds);
            room.ClickCloseShare();
            driver.Advance(0.1f);
        }
        var file = new FileInfo(RoomView.PicturePath);
        var (w, h) = (room.shareTexture?.Width ?? 0, room.shareTexture?.Height ?? 0);
        Console.WriteLine($"room: picture {w} x {h}, {file.Length / 1024.0:0.0} KB");
        Console.WriteLine($"  {capture.Summary().Replace("frames", "captures")}");
    }
}
