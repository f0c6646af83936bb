using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Each time its element is shown it rises a little, fades away and hides itself again.</summary>
public class FadeOutOnEnable : Behaviour
{
    public float Rise = 80;
    public float Duration = 1f;

    private Vector2 _home;
    private bool _homeKnown;

    protected override void OnEnable()
    {
        if (!_homeKnown)
        {
            _home = Transform.AnchoredPosition;
            _homeKnown = true;
        }
        var group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        Tweens.Kill(group);
        Tweens.Kill(Transform);
        group.Alpha = 1;
        Transform.AnchoredPosition = _home;
        Transform.TweenAnchorPos(_home + new Vector2(0, Rise), Duration).SetEase(Ease.OutCubic);
        group.TweenFade(0, Duration * 0.4f).SetDelay(Duration * 0.6f).OnComplete(() => GameObject.SetActive(false));
    }
}
