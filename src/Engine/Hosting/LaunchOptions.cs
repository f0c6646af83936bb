using System.Globalization;
using System.Numerics;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// Command-line options of the desktop program: <c>--frames N</c> (quit after N frames), <c>--screenshot FILE</c>
/// (write the last frame), <c>--data-dir DIR</c>, <c>--headless</c> (no window), <c>--window WxH</c>, and
/// <c>--scene NAME</c> (a developer scene instead of the game).
/// </summary>
public sealed class LaunchOptions
{
    public int Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public string? DataDir { get; private set; }

    public bool Headless { get; private set; }

    public Vector2? WindowSize { get; private set; }

    public string? SceneName { get; private set; }

    /// <summary>Options not known here, kept for the game (name without dashes → value, "" for flags).</summary>
    public Dictionary<string, string> Extra { get; } = new();

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--frames":
                    o.Frames = int.Parse(Next(), CultureInfo.InvariantCulture);
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--window":
                    var parts = Next().Split('x');
                    o.WindowSize = new Vector2(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                case "--scene":
                    o.SceneName = Next();
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal))
                    {
                        var key = a[2..];
                        var value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
                        o.Extra[key] = value;
                    }
                    break;
            }
        }
        return o;
    }
}
