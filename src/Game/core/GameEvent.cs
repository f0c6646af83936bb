/*
 * Gives the base class's listener list a surface typed to Action, including += and -=.
 */
namespace Solitaire.Game;

/// <summary>An event of parameterless listeners.</summary>
public class GameEvent : GameEventBase
{
    /// <summary>
    /// The cast selects the base overload; without it this method would call itself endlessly.
    /// </summary>
    public void AddListener(Action a) => AddListener((Delegate)a);

    public void RemoveListener(Action a) => RemoveListener((Delegate)a);

    public static GameEvent operator +(GameEvent e, Action a)
    {
        e.AddListener(a);
        return e;
    }

    public static GameEvent operator -(GameEvent e, Action a)
    {
        e.RemoveListener(a);
        return e;
    }
}
