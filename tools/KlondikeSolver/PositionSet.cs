namespace Solitaire.Tools.KlondikeSolver;

/// <summary>
/// Set of 64-bit position keys with open addressing; sized once for a node limit, cleared per search.
/// </summary>
internal sealed class PositionSet
{
    private readonly ulong[] _slots;
    private readonly int _mask;
    private int _count;

    public PositionSet(long capacity)
    {
        var size = 1024L;
        while (size < capacity * 2)
        {
            size <<= 1;
        }
        _slots = new ulong[size];
        _mask = (int)(size - 1);
    }

    public void Clear()
    {
        if (_count > 0)
        {
            Array.Clear(_slots);
            _count = 0;
        }
    }

    /// <summary>Adds a key; false when it was already present.</summary>
    public bool Add(ulong key)
    {
        // 0 marks a free slot.
        if (key == 0)
        {
            key = 1;
        }
        var i = (int)(key ^ (key >> 32)) & _mask;
        while (true)
        {
            var slot = _slots[i];
            if (slot == 0)
            {
                _slots[i] = key;
                _count++;
                return true;
            }
            if (slot == key)
            {
                return false;
            }
            i = (i + 1) & _mask;
        }
    }
}
