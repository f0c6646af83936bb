namespace Solitaire.Game;

/// <summary>State of a game in progress, kept in each game's record.</summary>
public enum GameState
{
    Start = 0,
    Playing = 1,
    LevelClear = 2,
    Pause = 3,
    Win = 4,
}
