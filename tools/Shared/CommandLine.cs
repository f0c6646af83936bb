using System.Globalization;

namespace Solitaire.Tools;

/// <summary>
/// The command line the solvers share: a command word, then options that each take one value (<c>--name value</c>)
/// and paths in any order. Bad arguments throw <see cref="ArgumentException"/>; its message is printed above the
/// usage and the exit code is 2. The commands, options and usage are each tool's own.
/// </summary>
internal static class CommandLine
{
    /// <summary>Parses the arguments after the command word, then runs the command; 2 with the usage on bad arguments.</summary>
    public static int Run<TOptions>(string[] args, string usage, TextWriter error, Func<IEnumerable<string>, TOptions> parse,
        IReadOnlyDictionary<string, Func<TOptions, int>> commands)
    {
        if (args.Length == 0)
        {
            error.WriteLine(usage);
            return 2;
        }
        try
        {
            var options = parse(args.Skip(1));
            return commands.TryGetValue(args[0], out var command)
                ? command(options)
                : throw new ArgumentException($"unknown command \"{args[0]}\"");
        }
        catch (ArgumentException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(usage);
            return 2;
        }
    }

    /// <summary>Adds the arguments that are not options to <paramref name="paths"/> and hands each option with its value to <paramref name="set"/>.</summary>
    public static void Read(IEnumerable<string> args, List<string> paths, Action<string, string> set)
    {
        using var e = args.GetEnumerator();
        while (e.MoveNext())
        {
            var arg = e.Current;
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                paths.Add(arg);
                continue;
            }
            if (!e.MoveNext())
            {
                throw new ArgumentException($"{arg} needs a value");
            }
            set(arg, e.Current);
        }
    }

    public static ArgumentException UnknownOption(string option) => new($"unknown option {option}");

    /// <summary>A whole number without sign, or the error naming the option.</summary>
    public static int Number(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ArgumentException($"{name} must be a whole number");

    /// <summary>
    /// The files named, a folder standing for its files in the order of their numeric names; a path that is neither
    /// is a bad argument.
    /// </summary>
    public static IEnumerable<string> ExpandPaths(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            if (Directory.Exists(path))
            {
                foreach (var file in Directory.GetFiles(path)
                    .OrderBy(f => int.TryParse(Path.GetFileName(f), out var n) ? n : int.MaxValue)
                    .ThenBy(f => f, StringComparer.Ordinal))
                {
                    yield return file;
                }
            }
            else if (File.Exists(path))
            {
                yield return path;
            }
            else
            {
                throw new ArgumentException($"{path}: no such file or folder");
            }
        }
    }
}
