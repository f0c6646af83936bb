using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A short note near the bottom of the screen (tag Tip): command 1 with a text shows it for <see cref="ShowSeconds"/>,
/// fading in and out; a new note replaces the one on show. It takes no touches, so play goes on under it.
/// </summary>
public class ToastView : UIBase
{
    /// <summary>Seconds a note stays fully shown.</summary>
    public const float ShowSeconds = 2.5f;

    private CanvasGroup _group = null!;
    private Text _text = null!;
    private Sequence? _show;

    /// <summary>The text on show, empty when none is.</summary>
    public string Shown => _group.GameObject.ActiveSelf ? _text.Value : "";

    public static ToastView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<ToastView>(parent, "ToastView");
        // The light panel in the ink colour: opaque, so the note reads over any screen.
        var panel = UIKit.Panel(view.Transform, "Note", new Vector2(600, 96), new Vector2(0, -420));
        panel.Color = UIKit.Ink;
        panel.RaycastTarget = false;
        view._group = panel.GameObject.AddComponent<CanvasGroup>();
        view._group.Alpha = 0;
        view._text = UIKit.Label(panel.Transform, "Text", "", new Vector2(560, 80), default, 26, Color.White);
        view._text.BestFit = true;
        panel.GameObject.SetActive(false);
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            layout.CommonHint = panel.Transform;
        }
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Tip;
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        if (ScreenFlow.Code(param) == 1 && param.Length > 1 && param[1] is string text)
        {
            Show(text);
        }
    }

    private void Show(string text)
    {
        _show?.Kill();
        _text.Value = text;
        _group.GameObject.SetActive(true);
        _group.Alpha = 0;
        _show = Tweens.Sequence()
            .Append(_group.TweenFade(1, 0.15f))
            .AppendInterval(ShowSeconds)
            .Append(_group.TweenFade(0, 0.3f))
            .AppendCallback(() => _group.GameObject.SetActive(false));
        _show.SetUpdate(true);
    }
}
