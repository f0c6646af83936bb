namespace Solitaire.Engine;

/// <summary>A <see cref="RecyclingScrollView"/> that scrolls its columns of cells sideways.</summary>
public sealed class HorizontalRecyclingScrollView : RecyclingScrollView
{
    public override bool IsHorizontal => true;
}
