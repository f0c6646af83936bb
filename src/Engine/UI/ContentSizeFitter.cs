namespace Solitaire.Engine;

/// <summary>
/// Sizes its object to the content its <see cref="GridLayoutGroup"/> lays out, per axis: an axis in
/// <see cref="FitMode.PreferredSize"/> takes the grid's preferred extent (padding included) each time the grid arranges.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }
}
