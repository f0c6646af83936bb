namespace Solitaire.Game;

/// <summary>
/// The medals of a month of D days, T = D div 3: bronze from 3 × T won daily challenges, silver from 6 × T, gold
/// from 3 × D. Medal index 0 gold, 1 silver, 2 bronze.
/// </summary>
public static class MonthlyMedals
{
    public const int Gold = 0;
    public const int Silver = 1;
    public const int Bronze = 2;

    public static int BronzeAt(int days) => 3 * (days / 3);

    public static int SilverAt(int days) => 6 * (days / 3);

    public static int GoldAt(int days) => 3 * days;

    /// <summary>The stage of a count: -1 gold reached, 0 working towards gold, 1 towards silver, 2 towards bronze.</summary>
    public static int Stage(int count, int days) =>
        count >= GoldAt(days) ? -1 : count >= SilverAt(days) ? 0 : count >= BronzeAt(days) ? 1 : 2;

    /// <summary>How many medals a count has earned: 0 none to 3 gold.</summary>
    public static int Earned(int count, int days) => Stage(count, days) switch
    {
        -1 => 3,
        0 => 2,
        1 => 1,
        _ => 0,
    };

    /// <summary>The medal image of the bar: the one being worked towards, gold once silver is reached.</summary>
    public static int ImageOf(int count, int days) =>
        count < BronzeAt(days) ? Bronze : count < SilverAt(days) ? Silver : Gold;

    /// <summary>The medal bar's range and value: ten points per win, held inside the range of the current stage.</summary>
    public static (int Min, int Max, int Value) Bar(int count, int days)
    {
        var t = days / 3;
        var (min, max) = count < 3 * t ? (0, 30 * t) : count < 6 * t ? (30 * t, 60 * t) : (60 * t, 30 * days);
        return (min, max, Math.Clamp(10 * count, min, max));
    }

    /// <summary>The label key of the medal history for a count ("History.None" to "History.Jin").</summary>
    public static string LabelKey(int count, int days) => Earned(count, days) switch
    {
        0 => "History.None",
        1 => "History.Tong",
        2 => "History.Yin",
        _ => "History.Jin",
    };
}
