namespace Solitaire.Game;

/// <summary>What the reward of a won deal depends on, taken from the Klondike or Spider game record.</summary>
public readonly record struct DealRewardFacts(bool DailyChallenge, int DailyCardMode, int cardMode, int scoreMode, bool WinningDeal);
