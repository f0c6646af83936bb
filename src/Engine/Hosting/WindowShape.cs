using System.Numerics;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// The game's way to ask the platform for another window shape (the orientation locks); the frame loop connects it to
/// its platform. Without a platform nothing can be resized.
/// </summary>
public static class WindowShape
{
    internal static IPlatform? Platform { get; set; }

    /// <summary>Resizes the window to <paramref name="size"/> pixels within the monitor; false when that is not possible.</summary>
    public static bool TryResize(Vector2 size) => Platform?.TryResizeWindow(size) ?? false;

    /// <summary>Scales <paramref name="size"/> down, keeping its shape, until it fits into <paramref name="bounds"/>.</summary>
    public static Vector2 FitInto(Vector2 size, Vector2 bounds)
    {
        if (bounds.X <= 0 || bounds.Y <= 0)
        {
            return size;
        }
        var scale = MathF.Min(1, MathF.Min(bounds.X / size.X, bounds.Y / size.Y));
        return new Vector2(MathF.Floor(size.X * scale), MathF.Floor(size.Y * scale));
    }
}
