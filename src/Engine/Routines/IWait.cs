namespace Solitaire.Engine;

/// <summary>Something a routine can wait for. <see cref="Begin"/> runs when the routine yields it.</summary>
public interface IWait
{
    bool KeepWaiting { get; }

    void Begin()
    {
    }
}
