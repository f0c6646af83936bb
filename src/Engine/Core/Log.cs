namespace Solitaire.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Developer detail (pointer travel, which view the Back key found); echoed only when <see cref="Log.Verbose"/> is set.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The application's log. Lines go to standard error and to every subscriber of <see cref="Written"/>;
/// tests subscribe to assert on what was logged. Thread-safe, so HTTP completions may log too.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>Raised for every line, after it was written to standard error.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false, lines are not echoed to standard error (subscribers still get them).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Longest part of an outside text that <see cref="Quote"/> puts into a log line.</summary>
    public const int QuoteLength = 80;

    /// <summary>
    /// A text from outside (an address, a reply, a name) as a log line may quote it: at most
    /// <see cref="QuoteLength"/> characters, with the full length noted when it was cut.
    /// </summary>
    public static string Quote(string? text)
    {
        if (text is null)
        {
            return "(none)";
        }
        return text.Length <= QuoteLength ? text : $"{text[..QuoteLength]}… ({text.Length} characters)";
    }

    /// <summary>When true, <see cref="LogLevel.Debug"/> lines are echoed too (the desktop's <c>--verbose</c>).</summary>
    public static bool Verbose { get; set; }

    /// <summary>A developer detail: subscribers always get it, standard error only in verbose mode.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (EchoToConsole && (Verbose || level != LogLevel.Debug))
            {
                Console.Error.WriteLine($"[{level}] {message}");
            }
        }
        Written?.Invoke(level, message);
    }
}
