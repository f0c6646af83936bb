namespace Solitaire.Game.Tests.support;

/// <summary>Loops that drive the game until it reaches a state, failing instead of running on when a step stops making progress.</summary>
public static class Bounded
{
    /// <summary>Runs <paramref name="step"/> until <paramref name="done"/> holds, at most <paramref name="most"/> times.</summary>
    public static void Until(Func<bool> done, Action step, int most, string what)
    {
        for (var steps = 0; !done(); steps++)
        {
            Assert.True(steps < most, $"{what}: still not done after {most} steps");
            step();
        }
    }
}
