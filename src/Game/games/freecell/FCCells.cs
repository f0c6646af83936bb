using System.Collections;

namespace Solitaire.Game;

/// <summary>
/// The four free cells, each a pile that holds one card or none: read and set as cells by index, and kept as card
/// lists so the shared table parts see them as piles like any other.
/// </summary>
public sealed class FCCells : IReadOnlyList<PokerCard?>
{
    private readonly List<PokerCard>[] lists = Enumerable.Range(0, FCRules.CellCount).Select(_ => new List<PokerCard>(1)).ToArray();

    public int Count => lists.Length;

    public PokerCard? this[int index]
    {
        get => lists[index].Count == 0 ? null : lists[index][0];
        set
        {
            lists[index].Clear();
            if (value is not null)
            {
                lists[index].Add(value);
            }
        }
    }

    /// <summary>The card list of cell <paramref name="index"/>, as its pile holds it.</summary>
    public List<PokerCard> List(int index) => lists[index];

    public void Clear()
    {
        foreach (var list in lists)
        {
            list.Clear();
        }
    }

    public IEnumerator<PokerCard?> GetEnumerator() => lists.Select(l => l.Count == 0 ? null : l[0]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
