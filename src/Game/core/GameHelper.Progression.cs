using Solitaire.Engine;

namespace Solitaire.Game;

public partial class GameHelper
{
    /// <summary>Experience that completes the current level.</summary>
    public static int GetLevelUpExp() => GetLevelUpExp(PlayerData.Instance.Level);

    public static int GetLevelUpExp(int level) => (int)Math.Min(150 + 50L * level, int.MaxValue);

    /// <summary>Start of the current level's bar: experience counts from 0 within a level.</summary>
    public static int GetLevelExp() => 0;

    /// <summary>Adds experience, levelling up as often as it reaches the curve; true when a level was gained.</summary>
    public static bool AddExp(int exp)
    {
        var player = PlayerData.Instance;
        var oldLevel = player.Level;
        var levelled = false;
        player.Exps = Saturating.Add(player.Exps, exp);
        while (player.Exps >= GetLevelUpExp())
        {
            player.Exps -= GetLevelUpExp();
            player.Level = Saturating.Add(player.Level, 1);
            XTrack.param.Clear();
            XTrack.param["level"] = player.Level;
            XTrack.Send(XTrack.LEVEL_UP);
            levelled = true;
        }

        SendMessage(Config.UITag.SliderMenu, 3);
        SendMessage(Config.UITag.SliderMenu, 4);
        SendMessage(Config.UITag.Room, 3);

        if (player.Level >= 5 && !player.RoomTutorial)
        {
            RoomIconRefresh?.Invoke();
            SendMessage(Config.UITag.UnLock, 1, true);
        }
        else if (levelled && player.Level >= player.GotRewardLevel && ReachesMultipleOfFive(oldLevel, player.Level))
        {
            SendMessage(Config.UITag.UnLock, 1, false);
        }
        return levelled;
    }

    /// <summary>Adds coins (negative to spend; the sum stops at the 32-bit limits) and refreshes the coin texts.</summary>
    public static void AddCoins(int coins)
    {
        PlayerData.Instance.Coins = Saturating.Add(PlayerData.Instance.Coins, coins);
        SendMessage(Config.UITag.SliderMenu, 5);
        SendMessage(Config.UITag.ThemePop, 3);
    }

    /// <summary>Fills <see cref="rewardExps"/> and <see cref="rewardCoins"/> for the deal in play.</summary>
    public void GetRewardInfo()
    {
        if (GameCatalog.Current is { } game)
        {
            (rewardExps, rewardCoins) = RewardFor(game, game.RewardFacts?.Invoke() ?? default, PlayerData.Instance.isVip);
        }
    }

    /// <summary>Experience and coins of a won deal of <paramref name="game"/>; VIP raises the experience by a fifth.</summary>
    public static (int Exps, int Coins) RewardFor(GameEntry game, DealRewardFacts deal, bool isVip)
    {
        var (exps, coins) = game.Reward(deal);
        if (isVip)
        {
            exps = (int)(exps * 1.2f);
        }
        return (exps, coins);
    }

    /// <summary>True when the unlock key is set with a value other than 0.</summary>
    public static bool isUnlock(string key) => PlayerData.Instance.UnlockDic.TryGetValue(key, out var value) && value != 0;

    public static void SetUnlock(string key, int value) => PlayerData.Instance.UnlockDic[key] = value;

    private static bool ReachesMultipleOfFive(int oldLevel, int newLevel)
    {
        for (var level = oldLevel + 1; level <= newLevel; level++)
        {
            if (level % 5 == 0)
            {
                return true;
            }
        }
        return false;
    }
}
