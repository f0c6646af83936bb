using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game;

/// <summary>
/// An invisible hit area: draws nothing but takes the pointer, so the touches under it are swallowed; its owner may
/// still hear where they landed.
/// </summary>
public sealed class NoRenderRaycast : Graphic, IPointerDownHandler
{
    /// <summary>Raised with the canvas point of each press the area swallows.</summary>
    public event Action<Vector2>? Pressed;

    public void OnPointerDown(PointerEventData e) => Pressed?.Invoke(e.Position);

    public override void Populate(DrawList list, in RenderState state)
    {
    }
}
