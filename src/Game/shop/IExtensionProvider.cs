namespace Solitaire.Game;

/// <summary>The store's further services: giving back what the player owns.</summary>
public interface IExtensionProvider
{
    /// <summary>Delivers the player's owned purchases again, then answers whether the store could do it.</summary>
    void RestoreTransactions(Action<bool> done);

    /// <summary>True where this store can give owned purchases back on this platform.</summary>
    bool CanRestore { get; }
}
