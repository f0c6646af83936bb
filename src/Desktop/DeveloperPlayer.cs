using Solitaire.Engine;

namespace Solitaire.Desktop;

/// <summary>
/// A developer player: put on a game's page, it plays that page through the scripted pointer as a person would, up to
/// a number of moves, and starts every line it logs with the name of the option that asked for it.
/// </summary>
internal abstract class DeveloperPlayer : Behaviour
{
    public ScriptedPointer Pointer { get; set; } = null!;

    /// <summary>Moves to play; below 0 as many as there are.</summary>
    public int Limit { get; set; } = -1;

    /// <summary>The option's name, which starts every line the player logs.</summary>
    protected abstract string Option { get; }

    protected void Say(string text) => Log.Info(Option + ": " + text);

    protected void Warn(string text) => Log.Warning(Option + ": " + text);
}
