using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// Scrolls its <see cref="Content"/> inside its own rect by drag and wheel, with inertia and an elastic edge.
/// Put a <see cref="RectMask"/> on the same object to clip the content.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float Deceleration = 0.135f;
    private const float Elasticity = 0.1f;
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content == null)
        {
            return;
        }
        var d = Mask(e.Delta);
        Content.AnchoredPosition += d;
        if (Time.UnscaledDeltaTime > 0)
        {
            _velocity = Vector2.Lerp(_velocity, d / Time.UnscaledDeltaTime, 0.5f);
        }
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null)
        {
            return;
        }
        // A list that only scrolls sideways takes the wheel sideways.
        var step = e.ScrollDelta * WheelStep;
        Content.AnchoredPosition += Mask(Vertical || !Horizontal ? new Vector2(0, -step) : new Vector2(step, 0));
        Content.AnchoredPosition -= Overshoot();
    }

    /// <summary>Scroll position 0..1 along the vertical axis (1 = top).</summary>
    public float VerticalNormalized
    {
        get
        {
            var range = Range().Y;
            return range <= 0 ? 1 : 1 - Math.Clamp(Content!.AnchoredPosition.Y / range, 0, 1);
        }
        set
        {
            if (Content == null)
            {
                return;
            }
            var range = Range().Y;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = (1 - Math.Clamp(value, 0, 1)) * range };
        }
    }

    protected internal override void LateUpdate()
    {
        if (Content == null || _dragging)
        {
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        var over = Overshoot();
        if (over != Vector2.Zero)
        {
            Content.AnchoredPosition -= over * MathF.Min(1, dt / Elasticity);
            _velocity = Vector2.Zero;
            if (over.Length() < 0.5f)
            {
                Content.AnchoredPosition -= over;
            }
            return;
        }
        if (_velocity.LengthSquared() > 1)
        {
            Content.AnchoredPosition += _velocity * dt;
            _velocity *= MathF.Pow(Deceleration, dt);
        }
        else
        {
            _velocity = Vector2.Zero;
        }
    }

    private Vector2 Mask(Vector2 d) => new(Horizontal ? d.X : 0, Vertical ? d.Y : 0);

    private Vector2 Range()
    {
        if (Content == null)
        {
            return Vector2.Zero;
        }
        var view = Transform.Size;
        var content = Content.Size;
        return new Vector2(MathF.Max(0, content.X - view.X), MathF.Max(0, content.Y - view.Y));
    }

    /// <summary>How far the content is pushed past its limits (content anchored top-left: y grows as it scrolls up).</summary>
    private Vector2 Overshoot()
    {
        var range = Range();
        var p = Content!.AnchoredPosition;
        var ox = Horizontal ? (p.X > 0 ? p.X : p.X < -range.X ? p.X + range.X : 0) : 0;
        var oy = Vertical ? (p.Y < 0 ? p.Y : p.Y > range.Y ? p.Y - range.Y : 0) : 0;
        return new Vector2(ox, oy);
    }
}
