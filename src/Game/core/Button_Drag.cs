using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Drag component: remembers the pointer at the press and reports each drag step's movement in canvas units
/// (the root canvas's own mapping of the pointer, so the run under the finger follows it exactly on any window shape).
/// </summary>
public class Button_Drag : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public bool IsEnable = true;
    public bool IsAutoScale;
    public float DragScale = 1f;
    public bool draging;
    public Vector3 startDragPos;

    /// <summary>Raised on every drag step.</summary>
    public event Action? OnDragEvent;

    public virtual void OnDrag(PointerEventData e)
    {
        if (!IsEnable)
        {
            return;
        }
        if (e.Dragging && IsAutoScale)
        {
            Transform.LocalScale = new Vector3(DragScale, DragScale, DragScale);
        }
        OnDragEvent?.Invoke();
        var pos = new Vector3(e.Position, 0);
        var delta = pos - startDragPos;
        OnDragDelta(delta);
        startDragPos = pos;
    }

    public virtual void OnDragDelta(Vector3 delta) => Transform.LocalPosition += delta;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsEnable)
        {
            return;
        }
        startDragPos = new Vector3(e.Position, 0);
        draging = true;
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (IsEnable)
        {
            draging = false;
        }
    }
}
