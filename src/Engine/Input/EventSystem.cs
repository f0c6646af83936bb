using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// Turns the pointer into events. At a press, the topmost graphic under the pointer that takes raycasts is found
/// (drawing order: later siblings and children are on top; canvas groups that do not block raycasts and clipping masks
/// are respected); the press goes to the nearest object at or above it with a down handler. Events of one gesture come
/// in the order down → (drag begin → drag…) → up → click (only without a drag, and only when released over the same
/// click handler) → drag end. A drag begins once the pointer has moved <see cref="DragThresholdPixels"/> window pixels.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Movement in window pixels after which a press becomes a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly Scene _scene;
    private bool _held;
    private PointerEventData? _gesture;
    private GameObject? _downTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Vector2 _pressPixels;
    private Vector2 _lastPosition;

    internal EventSystem(Scene scene) => _scene = scene;

    /// <summary>The gesture in progress, if the pointer is held.</summary>
    public PointerEventData? CurrentGesture => _gesture;

    /// <summary>When false no pointer events are delivered (key state still updates).</summary>
    public bool Enabled { get; set; } = true;

    internal void Process(InputFrame input)
    {
        var position = _scene.Canvas.ScreenToCanvas(input.PointerPixels);
        if (!Enabled)
        {
            _held = input.PointerHeld;
            _gesture = null;
            return;
        }
        if (input.Wheel != 0)
        {
            var hit = Raycast(position);
            var target = FindHandler<IScrollHandler>(hit);
            if (target != null)
            {
                var e = new PointerEventData { Position = position, ScrollDelta = input.Wheel, CurrentRaycastTarget = hit?.GameObject };
                Send<IScrollHandler>(target, h => h.OnScroll(e));
            }
        }
        if (input.PointerHeld && !_held)
        {
            Press(position, input.PointerPixels);
        }
        else if (input.PointerHeld && _held && _gesture != null)
        {
            Move(position, input.PointerPixels);
        }
        else if (!input.PointerHeld && _held && _gesture != null)
        {
            Move(position, input.PointerPixels);
            Release(position);
        }
        _held = input.PointerHeld;
    }

    /// <summary>The topmost raycast-taking graphic under a canvas point, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        Graphic? top = null;
        Visit(_scene.Root, canvasPoint, null, ref top);
        return top;
    }

    private static void Visit(RectTransform t, Vector2 p, Rect? clip, ref Graphic? top)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.DestroyPending)
        {
            return;
        }
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup { BlocksRaycasts: false, Enabled: true })
            {
                return;
            }
        }
        var mask = go.GetComponent<RectMask>();
        if (mask is { Enabled: true })
        {
            var b = t.WorldBounds();
            clip = clip is { } outer ? outer.Intersect(b) : b;
        }
        if (clip is { } cr && !cr.Contains(p))
        {
            return;
        }
        foreach (var c in go.Components)
        {
            if (c is Graphic { Enabled: true, RaycastTarget: true } g && g.HitTest(p))
            {
                top = g;
            }
        }
        foreach (var child in t.Children)
        {
            Visit(child, p, clip, ref top);
        }
    }

    private void Press(Vector2 position, Vector2 pixels)
    {
        var hit = Raycast(position);
        _gesture = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            PressRaycastTarget = hit?.GameObject,
            CurrentRaycastTarget = hit?.GameObject,
            PressTime = Time.RealtimeSinceStartup,
        };
        _pressPixels = pixels;
        _lastPosition = position;
        _downTarget = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        _gesture.PointerPress = _downTarget;
        var e = _gesture;
        if (_downTarget != null)
        {
            Send<IPointerDownHandler>(_downTarget, h => h.OnPointerDown(e));
        }
    }

    private void Move(Vector2 position, Vector2 pixels)
    {
        var e = _gesture!;
        e.Position = position;
        if (!e.Dragging && _dragTarget != null && Vector2.Distance(pixels, _pressPixels) >= DragThresholdPixels)
        {
            e.Dragging = true;
            e.Delta = Vector2.Zero;
            var begin = _dragTarget;
            Send<IBeginDragHandler>(begin, h => h.OnBeginDrag(e));
        }
        if (e.Dragging && position != _lastPosition && _dragTarget != null)
        {
            e.Delta = position - _lastPosition;
            var target = _dragTarget;
            Send<IDragHandler>(target, h => h.OnDrag(e));
        }
        _lastPosition = position;
    }

    private void Release(Vector2 position)
    {
        var e = _gesture!;
        e.Position = position;
        var hit = Raycast(position);
        e.CurrentRaycastTarget = hit?.GameObject;
        if (_downTarget != null)
        {
            var up = _downTarget;
            Send<IPointerUpHandler>(up, h => h.OnPointerUp(e));
        }
        if (!e.Dragging && _clickTarget != null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
        {
            var click = _clickTarget;
            Send<IPointerClickHandler>(click, h => h.OnPointerClick(e));
        }
        if (e.Dragging && _dragTarget != null)
        {
            var end = _dragTarget;
            Send<IEndDragHandler>(end, h => h.OnEndDrag(e));
        }
        _gesture = null;
        _downTarget = _clickTarget = _dragTarget = null;
    }

    private static GameObject? FindHandler<T>(Graphic? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is T && (c is not Behaviour b || b.Enabled))
                {
                    return t.GameObject;
                }
            }
        }
        return null;
    }

    private static void Send<T>(GameObject target, Action<T> call) where T : class
    {
        if (target.IsDestroyed)
        {
            return;
        }
        foreach (var c in target.Components.ToArray())
        {
            if (c is T h && (c is not Behaviour b || b.Enabled))
            {
                call(h);
            }
        }
    }
}
