namespace Solitaire.Game;

/// <summary>One hint: the pile to take from, the pile to put on, and how much moves.</summary>
public sealed class HintObj
{
    public HintObj(int from, int to, bool lastcard)
    {
        From = from;
        To = to;
        LastCard = lastcard;
    }

    public HintObj(int from, int to, int starthint)
    {
        From = from;
        To = to;
        startHint = starthint;
    }

    public int From { get; set; }

    public int To { get; set; }

    /// <summary>Only the last card of <see cref="From"/> moves.</summary>
    public bool LastCard { get; set; }

    /// <summary>Row in <see cref="From"/> where the moved run starts.</summary>
    public int startHint { get; set; }

    public override string ToString() => $"{From}-{To}-{(LastCard ? "True" : "False")}";
}
