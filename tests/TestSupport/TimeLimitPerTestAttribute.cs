namespace Solitaire.Tests;

/// <summary>
/// The longest one test case of the assembly may run (read by <see cref="TimeLimitedTestFramework"/>): past it the
/// case fails with a time-out and the run goes on with the next one.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TimeLimitPerTestAttribute(int seconds) : Attribute
{
    public TimeSpan Limit { get; } = TimeSpan.FromSeconds(seconds);
}
