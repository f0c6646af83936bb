/*
 * Covers the listener list behind GameEvent and the rule for raising OnGameLose. Removing a
 * listener empties its slot, and a later Invoke compacts the list once enough slots are empty, so
 * SlotCount can exceed the number of live listeners.
 */
namespace Solitaire.Game.Tests.core;

public sealed class GameEventTests
{
    /// <summary>
    /// With 4 slots, removing 2 leaves half empty and Invoke shrinks the list to 2. Removing 1
    /// leaves a quarter empty, so 4 slots stay and 3 listeners are called.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2)]
    [InlineData(1, 4, 3)]
    public void InvokeCompactsOnceHalfTheSlotsAreEmpty(int removed, int slotsAfter, int callsAfter)
    {
        var e = new GameEvent();
        var counters = Enumerable.Range(0, 4).Select(_ => new Counter()).ToArray();
        foreach (var c in counters)
        {
            e += c.Hit;
        }
        for (var i = 0; i < removed; i++)
        {
            e -= counters[i].Hit;
        }

        e.Invoke();

        Assert.Equal(slotsAfter, e.SlotCount);
        Assert.Equal(callsAfter, counters.Sum(c => c.Calls));
    }

    private sealed class Counter
    {
        public int Calls;

        public void Hit() => Calls++;
    }

    [Fact]
    public void SameListenerIsKeptOnceAndAListenerAddedDuringInvokeWaits()
    {
        var e = new GameEvent<int>();
        var seen = new List<string>();
        Action<int> late = n => seen.Add("late" + n);
        Action<int> first = n =>
        {
            seen.Add("first" + n);
            // This runs in both invokes, but the second add is dropped as a duplicate. The first
            // invoke does not reach late, hence no "late1".
            e.AddListener(late);
        };
        e.AddListener(first);
        e.AddListener(first);

        e.Invoke(1);
        e.Invoke(2);

        Assert.Equal(["first1", "first2", "late2"], seen);
        e.RemoveListener(first);
        Assert.Equal(2, e.SlotCount);
    }

    [Theory]
    [InlineData(GameState.Playing, 1)]
    [InlineData(GameState.Pause, 0)]
    [InlineData(GameState.Win, 0)]
    public void OnlyAGameInPlayCountsAsLost(GameState state, int expected)
    {
        var calls = 0;
        Action listener = () => calls++;
        GameEventManager.OnGameLose.AddListener(listener);
        try
        {
            GameEventManager.CheckOnGameLose(state);
        }
        finally
        {
            // OnGameLose is static, so a listener left behind would go on counting in other tests.
            GameEventManager.OnGameLose.RemoveListener(listener);
        }
        Assert.Equal(expected, calls);
    }
}
