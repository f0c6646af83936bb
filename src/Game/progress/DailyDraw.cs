namespace Solitaire.Game;

/// <summary>The options a date fixes for its daily challenge: the Klondike draw count, the Spider suit count and the FreeCell deal.</summary>
public readonly record struct DailyDraw(int CardModeSO, int CardModeSP, int FreeCellDeal)
{
    /// <summary>
    /// The draw of a date: the generator is seeded with the low 32 bits of the date's ticks read as a signed integer,
    /// then draws, in this order, the Klondike draw count, the Spider suit count and the FreeCell deal number.
    /// </summary>
    public static DailyDraw Of(DateTime date)
    {
        var random = new DailyRandom(unchecked((int)DailyKeys.Ticks(date)));
        var a = random.Next(0, 10);
        var b = random.Next(0, 10);
        var c = random.Next(0, 1000000);
        var so = a is 0 or 1 ? 3 : 1;
        var sp = b switch
        {
            0 => 4,
            <= 7 => 1,
            _ => 2,
        };
        return new DailyDraw(so, sp, c);
    }
}
