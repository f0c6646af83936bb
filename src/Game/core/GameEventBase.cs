namespace Solitaire.Game;

/// <summary>
/// A listener list that leaves an empty slot for each removed listener and compacts itself before an invocation
/// once at least half of its slots are empty, so that removing during an invocation never shifts the list.
/// </summary>
public abstract class GameEventBase
{
    public const float MaxDirty = 0.5f;

    protected readonly List<Delegate?> m_methods = [];
    protected int m_removed;

    /// <summary>Slots in the list, empty ones included.</summary>
    public int SlotCount => m_methods.Count;

    public void AddListener(Delegate del)
    {
        if (m_methods.Contains(del))
        {
            return;
        }
        m_methods.Add(del);
    }

    public void RemoveListener(Delegate del)
    {
        for (var i = 0; i < m_methods.Count; i++)
        {
            if (Equals(m_methods[i], del))
            {
                m_methods[i] = null;
                m_removed++;
            }
        }
    }

    public void RemoveAllListeners() => m_methods.Clear();

    /// <summary>Drops the empty slots once they make up at least <see cref="MaxDirty"/> of the list.</summary>
    public void ClearEvent()
    {
        if (m_methods.Count == 0 || (float)m_removed / m_methods.Count < MaxDirty)
        {
            return;
        }
        for (var i = m_methods.Count - 1; i >= 0; i--)
        {
            if (m_methods[i] is null)
            {
                m_methods.RemoveAt(i);
            }
        }
        m_removed = 0;
    }

    /// <summary>Calls the parameterless listeners; listeners added meanwhile wait for the next invocation.</summary>
    public void Invoke()
    {
        ClearEvent();
        var count = m_methods.Count;
        // A nested invocation may compact the list under this loop.
        for (var i = 0; i < count && i < m_methods.Count; i++)
        {
            if (m_methods[i] is Action action)
            {
                action();
            }
        }
    }
}
