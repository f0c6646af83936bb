namespace Solitaire.Game;

/// <summary>Body of the won-deal report (Klondike and TriPeaks), written as JSON with its fields in this order.</summary>
public sealed class NewWinDealData
{
    public string game { get; set; } = "";

    public int type { get; set; }

    public int step { get; set; }

    public int time { get; set; }

    public string solution { get; set; } = "";
}
