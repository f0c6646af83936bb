using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Each time its element is shown it rises a little from where it stands, fades away and hides itself again; hidden,
/// it is back where it stood, so a layout may move it while it is hidden.
/// </summary>
public class FadeOutOnEnable : Behaviour
{
    public float Rise = 80;
    public float Duration = 1f;

    private Vector2 _home;

    protected override void OnEnable()
    {
        _home = Transform.AnchoredPosition;
        var group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        Tweens.Kill(group);
        group.Alpha = 1;
        Transform.TweenAnchorPos(_home + new Vector2(0, Rise), Duration).SetEase(Ease.OutCubic);
        group.TweenFade(0, Duration * 0.4f).SetDelay(Duration * 0.6f).OnComplete(() => GameObject.SetActive(false));
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Transform);
        Transform.AnchoredPosition = _home;
    }
}
