namespace Solitaire.Game;

/// <summary>The application's events.</summary>
public static class GameEventManager
{
    /// <summary>Raised when a game still in play is replaced by a new deal.</summary>
    public static readonly GameEvent OnGameLose = new();

    public static void CheckOnGameLose(GameState state)
    {
        if (state == GameState.Playing)
        {
            OnGameLose.Invoke();
        }
    }
}
