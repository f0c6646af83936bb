using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine;

/// <summary>
/// Base of everything drawn on the canvas. Drawing order follows the hierarchy (parents before children, siblings in
/// order). A graphic with <see cref="RaycastTarget"/> takes pointer hits over its rect.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic takes pointer hits.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Emits the graphic's draw commands.</summary>
    public abstract void Populate(DrawList list, in RenderState state);

    /// <summary>True when the canvas point falls inside the graphic's rect.</summary>
    public virtual bool HitTest(Vector2 canvasPoint)
    {
        var local = Transform.InverseTransformPoint(canvasPoint);
        return Transform.Rect.Contains(local);
    }
}
