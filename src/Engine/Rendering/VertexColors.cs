namespace Solitaire.Engine.Rendering;

/// <summary>
/// Colours given per corner of a quad, in its own unrotated frame, in place of the command's single colour. With
/// <see cref="Split"/> the quad is drawn as an upper and a lower half that meet at a middle row of their own colours.
/// On a text command they apply to every glyph's quad.
/// </summary>
public readonly record struct VertexColors(Color TopLeft, Color TopRight, Color BottomRight, Color BottomLeft)
{
    /// <summary>The colours of the middle row (left, right) when the quad is split at half height.</summary>
    public (Color Left, Color Right)? Split { get; init; }
}
