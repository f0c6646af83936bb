using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The daily screen's two endless motions: the medal button's wiggle and the glow along a medal bar that has wins.
/// Both rest between their beats, so the window sleeps through the pauses, and both stop while the page is off the
/// screen, so a home screen resting on another tab does no work for them.
/// </summary>
public sealed partial class DailyChallengeView
{
    /// <summary>The wiggle's punch about z, its length and the pause after it.</summary>
    public const float WiggleDegrees = 15;
    public const float WiggleSeconds = 0.5f;
    public const float WigglePause = 3f;

    private Sequence? _wiggle;
    private bool _glowing;
    private bool _onScreen;

    /// <summary>The medal button's wiggle: a punch of its rotation, a pause, over and over.</summary>
    public void RightArchiveAnima()
    {
        _wiggle?.Kill();
        rightBtn.LocalEulerAngles = Vector3.Zero;
        _wiggle = Tweens.Sequence();
        _wiggle.Append(rightBtn.TweenPunchRotation(new Vector3(0, 0, WiggleDegrees), WiggleSeconds, 10, 1f)).AppendInterval(WigglePause);
        _wiggle.SetLoops(-1).SetTarget(rightBtn);
    }

    /// <summary>True while the wiggle runs.</summary>
    public bool Wiggling => _wiggle is { IsActive: true };

    protected override void Update()
    {
        var onScreen = GameObject.ActiveInHierarchy && Transform.WorldBounds().Overlaps(Scene.Current.Root.WorldBounds());
        if (onScreen == _onScreen)
        {
            return;
        }
        _onScreen = onScreen;
        if (onScreen)
        {
            RightArchiveAnima();
        }
        else
        {
            _wiggle?.Kill();
            _wiggle = null;
            rightBtn.LocalEulerAngles = Vector3.Zero;
        }
        ShowGlow();
    }

    // The glow loops while the month has a win and the page shows.
    private void ShowGlow()
    {
        if (!(_glowing && _onScreen))
        {
            processEffect.ClearTracks();
        }
        else if (processEffect.Current(0) is not { Loop: true } playing || playing.Name != GlowClip)
        {
            processEffect.SetAnimation(0, GlowClip, true);
        }
    }
}
