namespace Solitaire.Game;

/// <summary>One language of the localisation resources, named by its folder under "Localization/".</summary>
public sealed class LanguageInfo : IEquatable<LanguageInfo>
{
    public static readonly LanguageInfo English = new("English");
    public static readonly LanguageInfo Traditional = new("Traditional");

    public LanguageInfo(string name)
    {
        Name = name;
    }

    /// <summary>Name of the language's folder.</summary>
    public string Name { get; }

    public bool Equals(LanguageInfo? other) => other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as LanguageInfo);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override string ToString() => Name;
}
