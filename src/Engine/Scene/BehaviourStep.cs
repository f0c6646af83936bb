namespace Solitaire.Engine;

/// <summary>The steps of a behaviour that the scene calls, as flags (the steps whose failure was logged).</summary>
[Flags]
internal enum BehaviourStep
{
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    Pause = 8,
    Quit = 16,
}
