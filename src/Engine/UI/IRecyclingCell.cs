namespace Solitaire.Engine;

/// <summary>A component on a cell of a <see cref="RecyclingScrollView"/>, told which entry of the list the cell now shows.</summary>
public interface IRecyclingCell
{
    /// <summary>Called each time the view places the cell at <paramref name="index"/>, 0 being the list's first entry.</summary>
    void ScrollCellIndex(int index);
}
