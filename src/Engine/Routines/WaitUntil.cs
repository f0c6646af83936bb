namespace Solitaire.Engine;

/// <summary>Waits until the condition holds; it is tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting => !condition();
}
