/*
 * Finds an option by its exact name and parses the argument after it; a missing name or value
 * gives the fallback.
 */
using System.Globalization;

namespace Solitaire.Bench;

/// <summary>Reads "--name value" options of a benchmark.</summary>
internal static class BenchOptions
{
    public static int Int(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
