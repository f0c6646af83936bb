namespace Solitaire.Game;

/// <summary>
/// What the in-game bar's mode badge shows for the deal in play, as its game tells it. A daily face carries the
/// challenge's date, which the bar writes as the badge's text and at the head of the detail line.
/// </summary>
public sealed record ModeBadge
{
    /// <summary>Whether the badge shows; null leaves it as it is.</summary>
    public bool? Active { get; init; }

    /// <summary>The badge's face; null leaves face, text and detail as they are.</summary>
    public ModeBadgeFace? Face { get; init; }

    /// <summary>The badge's text (not used by the daily and hidden faces).</summary>
    public string Text { get; init; } = "";

    /// <summary>
    /// The words of the detail line shown when the badge is tapped, after the date on a daily face; null leaves the
    /// detail and reward lines as they are.
    /// </summary>
    public IReadOnlyList<string>? Detail { get; init; }

    /// <summary>A badge not drawn at all, the detail left as it is.</summary>
    public static readonly ModeBadge Hidden = new() { Face = ModeBadgeFace.Hidden };

    /// <summary>The words of the bar's texts.</summary>
    public static string Word(string key) => LanguageService.Instance.GetFromFile("UINew", key, key);
}
