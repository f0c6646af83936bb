using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The flight of a matched card onto TriPeaks' open pile and the streak it builds: three turns along a curve, then the
/// glow on the pile and the streak's tone, each one step higher up to back7; and the swing of the cards that match.
/// </summary>
public sealed class TRMatchFlight
{
    /// <summary>Seconds of a match flight and of its spin.</summary>
    private const float Flight = 0.62f;

    private const float Spin = 0.61f;

    private readonly CollectTone tone = new();

    /// <summary>Builds the glow, unseen, in the table frame.</summary>
    public TRMatchFlight(RectTransform frame)
    {
        Glow = TableKit.NewImage("CollectEffs", frame, "Textures/HintLight");
        Glow.Transform.SizeDelta = new Vector2(130, 160);
        Glow.Color = new Color(1, 0.95f, 0.6f, 0);
        Glow.RaycastTarget = false;
    }

    /// <summary>The glow on the open pile at every landed match.</summary>
    public Image Glow { get; }

    /// <summary>Match flights under way.</summary>
    public int Flying { get; private set; }

    /// <summary>The streak: matches landed since it last started again (at most 7).</summary>
    public int Streak { get => tone.Index; set => tone.Index = value; }

    /// <summary>No card flies any more (the cards were taken off the table).</summary>
    public void Clear() => Flying = 0;

    /// <summary>
    /// Flies <paramref name="card"/> onto the pile at <paramref name="pile"/> over <paramref name="covered"/>: three
    /// turns (clockwise when the pile lies to its right) along a curve that rises halfway across (falls, in landscape)
    /// and comes down on the pile; on landing the glow, the streak tone, then <paramref name="landed"/>.
    /// </summary>
    public void Fly(PokerCard card, PokerCard covered, Vector3 pile, bool landscape, Action landed)
    {
        var t = card.Transform;
        t.SetAsLastSibling();
        var p0 = t.LocalPosition;
        var h = (covered.Transform.LocalPosition.X - p0.X) * 0.5f;
        t.TweenRotate(new Vector3(0, 0, h > 0 ? -1080 : 1080), Spin).SetEase(Ease.Linear).SetUpdate(true)
            .OnComplete(() => t.LocalEulerAngles = Vector3.Zero);
        var lift = landscape ? -250 : 250;
        var path = Path(p0, p0 + new Vector3(h, p0.Y + lift, 0), pile);
        card.isAnima = true;
        covered.isAnima = true;
        Flying++;
        t.TweenLocalPath(path, Flight).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
        {
            Flying--;
            PlayCollect();
            landed();
            card.isAnima = false;
            card.CurentPosition = t.LocalPosition;
        });
    }

    /// <summary>The glow on the open pile and the streak's tone: back1 to back7, then back7 for every longer streak.</summary>
    public void PlayCollect()
    {
        Glow.Color = Glow.Color with { A = 1 };
        Tweens.Kill(Glow);
        Glow.TweenFade(0, 0.45f).SetUpdate(true);
        tone.Play();
    }

    /// <summary>Swings the cards of <paramref name="exposed"/> that match <paramref name="openNumber"/>; only their turn is touched, never a move.</summary>
    public static void Shake(IEnumerable<PokerCard> exposed, int openNumber)
    {
        foreach (var card in exposed.Where(c => c != null))
        {
            var t = card.Transform;
            Tweens.Kill(card);
            t.LocalEulerAngles = Vector3.Zero;
            if (!TRTable.Matches(card.CardNumber, openNumber))
            {
                continue;
            }
            Tweens.To(() => 0f, p => t.LocalEulerAngles = new Vector3(0, 0, 30 * Swing(p)), 1f, 0.4f, card).SetEase(Ease.Linear)
                .SetUpdate(true).OnComplete(() => t.LocalEulerAngles = Vector3.Zero);
        }
    }

    // Ten half swings dying out, as far past zero as to the punch side.
    private static float Swing(float p) => MathF.Sin(p * 10 * MathF.PI) * (1 - p);

    // The quadratic curve from start through via to target at t = 0.1 … 1, the start left out.
    private static Vector3[] Path(Vector3 start, Vector3 via, Vector3 target)
    {
        const int count = 10;
        var points = new Vector3[count];
        for (var i = 1; i <= count; i++)
        {
            points[i - 1] = i == count ? target : Bezier.Instance.GetBezier3(start, via, target, i / (float)count);
        }
        return points;
    }
}
