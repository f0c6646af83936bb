namespace Solitaire.Game;

/// <summary>The game server's winnable deal with its stored solution.</summary>
public sealed class WinDealWithSolution
{
    /// <summary>The deal's file name: its number followed by ".json".</summary>
    public string name { get; set; } = "";

    /// <summary>The deal string.</summary>
    public string game { get; set; } = "";

    public int step { get; set; }

    public int time { get; set; }

    public string solution { get; set; } = "";
}
