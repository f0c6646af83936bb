using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The coin fly shown when coins arrive: the coin sound, then each icon in turn flies from the start to the target
/// and fades out near the end, a tenth of a second after the one before; the counters show the balance at the end.
/// </summary>
public static class CoinFlight
{
    public const float FlySeconds = 0.7f;
    public const float FadeDelay = 0.5f;
    public const float FadeSeconds = 0.1f;
    public const float Interval = 0.1f;

    /// <summary>Builds <paramref name="count"/> coin icons under <paramref name="parent"/> at <paramref name="start"/>, hidden.</summary>
    public static Image[] Icons(RectTransform parent, int count, Vector2 start)
    {
        var icons = new Image[count];
        for (var i = 0; i < count; i++)
        {
            icons[i] = UIKit.Icon(parent, "Coin" + i, "coin", 52, start);
            icons[i].Color = Color.White with { A = 0 };
        }
        return icons;
    }

    public static IEnumerator Play(IReadOnlyList<Image> icons, Vector3 start, Vector3 target)
    {
        AudioControl.Instance?.PlaySound(Config.SoundType.getcoin);
        foreach (var icon in icons)
        {
            icon.Transform.LocalPosition = start;
            icon.Color = Color.White;
            icon.Transform.TweenLocalMove(target, FlySeconds).SetEase(Ease.OutQuart).SetUpdate(true);
            icon.TweenFade(0, FadeSeconds).SetDelay(FadeDelay).SetEase(Ease.OutQuart).SetUpdate(true);
            yield return new WaitForSecondsRealtime(Interval);
        }
        GameHelper.AddCoins(0);
    }
}
