namespace Solitaire.Engine;

/// <summary>Overrides how a layout group treats this child.</summary>
public sealed class LayoutElement : Component
{
    public bool Ignore { get; set; }

    public float? PreferredWidth { get; set; }

    public float? PreferredHeight { get; set; }
}
