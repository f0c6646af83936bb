using Solitaire.Engine;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game;

/// <summary>An invisible hit area: draws nothing but takes the pointer, so the touches under it are swallowed.</summary>
public sealed class NoRenderRaycast : Graphic
{
    public override void Populate(DrawList list, in RenderState state)
    {
    }
}
