using Solitaire.Engine.Rendering;

namespace Solitaire.Engine;

/// <summary>
/// A component that recolours what the graphic on its object draws: after the graphic has emitted its commands for
/// the frame, every enabled effect on the object may change them.
/// </summary>
public interface IVertexEffect
{
    /// <summary>Changes the commands the graphic has just emitted, in place.</summary>
    void ModifyCommands(Span<DrawCommand> commands);
}
