namespace Solitaire.Game;

/// <summary>What settling a win changed: which records are new, and the values of the best lines.</summary>
public readonly record struct WinRecords(bool NewScore, bool NewTime, bool NewSteps, int BestScore, int BestTime, int BestSteps);
