namespace Solitaire.Game;

/// <summary>The game server's daily deal: a name and the deal string.</summary>
public sealed class WinDealClass
{
    public string name { get; set; } = "";

    public string content { get; set; } = "";
}
