using System.Globalization;

namespace Solitaire.Game;

/// <summary>An entry of a more-games list: which game, its text and store link, and whether it shows as new.</summary>
public class MoregameData
{
    public int Index;
    public string? Desc;
    public string? Link;
    public bool Show;
    public bool IsNew;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Index: {0} | Desc: {1} | Link: {2} | Show: {3} | IsNew: {4}", Index, Desc, Link, Show, IsNew);
}
