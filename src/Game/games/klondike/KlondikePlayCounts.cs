using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The player's Klondike counters: games played by draw, scoring and daily challenge, and games won by draw.</summary>
public static class KlondikePlayCounts
{
    /// <summary>Raises the play counters of a game started other than by resuming.</summary>
    public static void CountStart(GameData data)
    {
        if (data.IsContinue)
        {
            return;
        }
        var player = PlayerData.Instance;
        if (data.StartGameDrawStatue == 1)
        {
            player.OneCardPlayCounts = Saturating.Add(player.OneCardPlayCounts, 1);
        }
        else if (data.StartGameDrawStatue == 3)
        {
            player.ThreeCardsPlayCounts = Saturating.Add(player.ThreeCardsPlayCounts, 1);
        }
        if (data.scoreMode == 2)
        {
            player.ScoreClassicPlayCounts = Saturating.Add(player.ScoreClassicPlayCounts, 1);
        }
        else if (data.scoreMode == 3)
        {
            player.ScoreVegasPlayCounts = Saturating.Add(player.ScoreVegasPlayCounts, 1);
        }
        if (data.DailyChallenge)
        {
            player.DailyChallengePlayCounts = Saturating.Add(player.DailyChallengePlayCounts, 1);
        }
    }

    /// <summary>Klondike counts its own wins by the draw the deal started with.</summary>
    public static void CountWin(GameData data)
    {
        var player = PlayerData.Instance;
        if (data.StartGameDrawStatue == 1)
        {
            player.OneCardWonCounts = Saturating.Add(player.OneCardWonCounts, 1);
        }
        else if (data.StartGameDrawStatue == 3)
        {
            player.ThreeCardsWonCounts = Saturating.Add(player.ThreeCardsWonCounts, 1);
        }
        Log.Info("Klondike deal won");
    }
}
