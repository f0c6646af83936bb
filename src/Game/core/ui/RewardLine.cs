using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The reward row of a game's option panel: the experience and coins a win of the chosen options pays.</summary>
public sealed class RewardLine
{
    private readonly Text exps;
    private readonly Text coins;

    private RewardLine(Text exps, Text coins) => (this.exps, this.coins) = (exps, coins);

    /// <summary>Builds the row in <paramref name="panel"/> at height <paramref name="y"/>.</summary>
    public static RewardLine Build(RectTransform panel, float y)
    {
        var reward = UIKit.Panel(panel, "Reward", new Vector2(600, 110), new Vector2(0, y));
        reward.Color = Color.FromHex("#FFF6DF");
        UIKit.Label(reward.Transform, "Title", UIKit.T("Option.Reward"), new Vector2(200, 40), new Vector2(-180, 0), 26, UIKit.Ink, true);
        var exp = UIKit.Node(reward.Transform, "Exp", new Vector2(150, 60), new Vector2(40, 0));
        UIKit.Icon(exp, "Star", "star", 46, new Vector2(-50, 0));
        var exps = UIKit.Label(exp, "Value", "0", new Vector2(100, 50), new Vector2(30, 0), 30, UIKit.Ink, true, TextAnchor.MiddleLeft);
        var coin = UIKit.Node(reward.Transform, "Coins", new Vector2(150, 60), new Vector2(200, 0));
        UIKit.Icon(coin, "Coin", "coin", 46, new Vector2(-50, 0));
        var coins = UIKit.Label(coin, "Value", "0", new Vector2(100, 50), new Vector2(30, 0), 30, UIKit.Ink, true, TextAnchor.MiddleLeft);
        return new RewardLine(exps, coins);
    }

    /// <summary>Writes the reward of the deal in play; with <paramref name="anima"/> the figures pulse, run by <paramref name="owner"/>.</summary>
    public void Show(bool anima, Behaviour owner)
    {
        GameHelper.Init.GetRewardInfo();
        coins.Value = GameHelper.rewardCoins.ToString(CultureInfo.InvariantCulture);
        exps.Value = GameHelper.rewardExps.ToString(CultureInfo.InvariantCulture);
        if (anima)
        {
            owner.StartRoutine(Pulse());
        }
    }

    /// <summary>Writes the reward of a win of the given figures, with no pulse.</summary>
    public void Show((int Exps, int Coins) reward)
    {
        exps.Value = reward.Exps.ToString(CultureInfo.InvariantCulture);
        coins.Value = reward.Coins.ToString(CultureInfo.InvariantCulture);
    }

    // The experience and coin lines grow and settle, 0.1 s apart.
    private IEnumerator Pulse()
    {
        Log.Debug("ShowExpAndCoinAnima");
        var exp = exps.Transform.Parent!;
        var coin = coins.Transform.Parent!;
        exp.TweenScale(1.2f, 0.2f);
        yield return new WaitForSeconds(0.1f);
        coin.TweenScale(1.2f, 0.2f);
        yield return new WaitForSeconds(0.1f);
        exp.TweenScale(1f, 0.2f);
        yield return new WaitForSeconds(0.1f);
        coin.TweenScale(1f, 0.2f);
    }
}
