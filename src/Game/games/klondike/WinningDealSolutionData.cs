namespace Solitaire.Game;

/// <summary>Body of the solution report of a winnable deal.</summary>
public sealed class WinningDealSolutionData
{
    public int type { get; set; }

    public string name { get; set; } = "";

    public int step { get; set; }

    public int time { get; set; }

    public string solution { get; set; } = "";
}
