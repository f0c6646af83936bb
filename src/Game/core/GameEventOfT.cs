/*
 * Types the base class's listener list to one-argument delegates and adds the matching invocation.
 */
namespace Solitaire.Game;

/// <summary>An event whose listeners take one argument.</summary>
public class GameEvent<T> : GameEventBase
{
    public void AddListener(Action<T> a) => AddListener((Delegate)a);

    public void RemoveListener(Action<T> a) => RemoveListener((Delegate)a);

    /// <summary>Calls the one-argument listeners with <paramref name="t"/>.</summary>
    public void Invoke(T t)
    {
        ClearEvent();
        var count = m_methods.Count;
        // The count taken beforehand leaves listeners added meanwhile for the next call; the
        // second bound holds if a nested call compacts the list.
        for (var i = 0; i < count && i < m_methods.Count; i++)
        {
            // The type test also skips emptied slots.
            if (m_methods[i] is Action<T> action)
            {
                action(t);
            }
        }
    }

    public static GameEvent<T> operator +(GameEvent<T> e, Action<T> a)
    {
        e.AddListener(a);
        return e;
    }

    public static GameEvent<T> operator -(GameEvent<T> e, Action<T> a)
    {
        e.RemoveListener(a);
        return e;
    }
}
