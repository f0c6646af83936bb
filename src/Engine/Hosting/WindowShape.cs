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

    /// <summary>Share of the monitor's height a turned window may take: the rest is left to panels and the title bar.</summary>
    public const float MonitorHeightShare = 0.92f;

    /// <summary>
    /// Where a window at <paramref name="position"/> goes when it is turned to
    /// <paramref name="wanted"/> on the monitor at <paramref name="monitorPosition"/> of <paramref name="monitorSize"/>:
    /// the wanted shape scaled down to fit the monitor, with its top left corner where it was (as a window manager resizes)
    /// unless it must move to be wholly on that monitor, and then as little as it takes.
    /// </summary>
    public static (Vector2 Position, Vector2 Size) Turn(Vector2 position, Vector2 wanted, Vector2 monitorPosition, Vector2 monitorSize)
    {
        var fit = FitInto(wanted, new Vector2(monitorSize.X, monitorSize.Y * MonitorHeightShare));
        var spare = Vector2.Max(Vector2.Zero, monitorSize - fit);
        return (Vector2.Round(Vector2.Clamp(position, monitorPosition, monitorPosition + spare)), fit);
    }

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
