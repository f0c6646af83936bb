namespace Solitaire.Engine;

/// <summary>A <see cref="RecyclingScrollView"/> that scrolls its lines of cells up and down.</summary>
public sealed class VerticalRecyclingScrollView : RecyclingScrollView
{
    public override bool IsHorizontal => false;
}
