using System.Numerics;

namespace Solitaire.Engine.Tests;

/// <summary>A fresh scene and exact frame steps for tests that need chosen times.</summary>
internal static class Frames
{
    public static Scene NewScene() => new(new Vector2(720, 1280));

    /// <summary>Runs frames of <paramref name="step"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public static void Run(Scene scene, float seconds, float step = 0.05f)
    {
        Assert.True(step <= Time.MaxStep, "longer steps are clamped by the clock");
        var n = (int)MathF.Round(seconds / step);
        for (var i = 0; i < n; i++)
        {
            scene.Tick(step, new InputFrame());
        }
    }

    public static void Tick(Scene scene, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            scene.Tick(1f / 45, new InputFrame());
        }
    }
}
