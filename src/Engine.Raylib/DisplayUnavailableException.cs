namespace Solitaire.Engine.RaylibBackend;

/// <summary>The window could not be opened: there is no display to open it on, or it refused the window.</summary>
public sealed class DisplayUnavailableException : Exception
{
    /// <param name="detail">What the display lacks, when that is known.</param>
    public DisplayUnavailableException(string? detail = null)
        : base(Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
            ? $"no window could be opened on the display {display}" + (detail == null ? "" : $": {detail}")
            : "no window could be opened: there is no display (DISPLAY and WAYLAND_DISPLAY are unset)")
    {
    }
}
