using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;

namespace Solitaire.Bench;

/// <summary>The stage most benchmarks run on: a portrait 720 × 1280 scene and the headless driver that steps it.</summary>
internal static class BenchScene
{
    public static (Scene Scene, HeadlessDriver Driver) Portrait()
    {
        var scene = new Scene(new Vector2(720, 1280));
        return (scene, new HeadlessDriver(scene));
    }
}
