using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// TriPeaks' own display of a won deal over the peaks: a glow that swells and fades behind the bonus words, "Perfect"
/// with "+100" and the cards left when <see cref="PerfectCardsLeft"/> or more are left, else "Great" alone.
/// </summary>
public sealed class TRWinDisplay
{
    /// <summary>From this many cards left (the stock and the open card) the win shows the Perfect bonus.</summary>
    public const int PerfectCardsLeft = 10;

    /// <summary>Builds the glow and the words, hidden, in the table frame.</summary>
    public TRWinDisplay(RectTransform frame)
    {
        var bonus = new GameObject("Bonus", frame).Transform;
        bonus.LocalPosition = new Vector3(0, 180, 0);
        Banner = TableKit.NewImage("anima1", bonus, "Textures/HintLight");
        Banner.Transform.SizeDelta = new Vector2(520, 300);
        Banner.Color = new Color(1, 0.9f, 0.5f, 0);
        Banner.RaycastTarget = false;
        Title = Words("BonusTitle", bonus, new Vector2(0, 40), 64, UIKit.Gold);
        Exp = Words("BonusExp", bonus, new Vector2(0, -40), 40, Color.White);
        Left = Words("BonusLeft", bonus, new Vector2(0, -95), 34, Color.White);
    }

    /// <summary>The glow behind the words.</summary>
    public Image Banner { get; }

    public Text Title { get; }

    public Text Exp { get; }

    public Text Left { get; }

    /// <summary>Plays the glow and brings the words in one after the other; true when the win earns the Perfect bonus.</summary>
    public bool Show(int cardsLeft)
    {
        PlayBanner();
        string T(string key) => LanguageService.Instance.GetFromFile("UINew", key, "");
        var perfect = cardsLeft >= PerfectCardsLeft;
        Title.Value = T(perfect ? "Game.Perfect" : "Game.Great");
        Exp.Value = "+100";
        Left.Value = cardsLeft.ToString(CultureInfo.InvariantCulture) + " " + T("Game.CardsLeft");
        Exp.GameObject.SetActive(perfect);
        Left.GameObject.SetActive(perfect);
        Title.Transform.TweenScale(1, 0.6f).SetEase(Ease.OutBack).SetUpdate(true);
        Left.Transform.TweenScale(1, 0.6f).SetDelay(0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        Exp.Transform.TweenScale(1, 0.6f).SetDelay(0.4f).SetEase(Ease.OutBack).SetUpdate(true);
        return perfect;
    }

    /// <summary>The words shrunk away at once.</summary>
    public void Hide()
    {
        foreach (var t in new[] { Title.Transform, Exp.Transform, Left.Transform })
        {
            Tweens.Kill(t);
            t.LocalScale = Vector3.Zero;
        }
    }

    private void PlayBanner()
    {
        var t = Banner.Transform;
        Tweens.Kill(t);
        Tweens.Kill(Banner);
        t.LocalScale = new Vector3(0.3f, 0.3f, 1);
        Banner.Color = Banner.Color with { A = 1 };
        t.TweenScale(1.4f, 1.2f).SetEase(Ease.OutQuad).SetUpdate(true);
        Banner.TweenFade(0, 0.6f).SetDelay(1.2f).SetUpdate(true);
    }

    private static Text Words(string name, RectTransform parent, Vector2 position, float size, Color color)
    {
        var text = UIKit.Label(parent, name, "", new Vector2(600, size * 1.4f), position, size, color, true);
        text.ShadowColor = new Color(0, 0, 0, 0.6f);
        text.Transform.LocalScale = Vector3.Zero;
        return text;
    }
}
