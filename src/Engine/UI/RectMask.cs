namespace Solitaire.Engine;

/// <summary>Clips the drawing and the pointer hits of the subtree to the object's rect (axis-aligned).</summary>
public sealed class RectMask : Behaviour
{
}
