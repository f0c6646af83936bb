namespace Solitaire.Game;

/// <summary>The arithmetic every game settles a won deal with: the time bonus and the records it may break.</summary>
public static class WinSettlement
{
    /// <summary>
    /// The score added for finishing in <paramref name="seconds"/>: <paramref name="constant"/> over the whole seconds,
    /// nothing for a deal of no time.
    /// </summary>
    public static int TimeBonus(int constant, int seconds) => seconds <= 0 ? 0 : constant / seconds;

    /// <summary>A higher-wins record: takes <paramref name="value"/> when strictly greater; true when it did.</summary>
    public static bool Higher(ref int record, int value)
    {
        if (value > record)
        {
            record = value;
            return true;
        }
        return false;
    }

    /// <summary>A lower-wins record where 0 means none yet: takes <paramref name="value"/> when unset or strictly lower.</summary>
    public static bool Lower(ref int record, int value)
    {
        if (record == 0 || value < record)
        {
            record = value;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Adds a deal's seconds to a total kept in 32 bits. The sum is taken in 64 bits; when it would reach or pass
    /// the 32-bit limit the total restarts, holding only this deal's seconds.
    /// </summary>
    public static int AddTotalTime(int total, int seconds)
    {
        var sum = (long)total + seconds;
        return sum >= int.MaxValue ? seconds : (int)sum;
    }
}
