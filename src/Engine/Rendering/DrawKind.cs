namespace Solitaire.Engine.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A textured or plain quad.</summary>
    Quad,

    /// <summary>One line of text.</summary>
    Text,

    /// <summary>A pie of a quad (radial fill), from 12 o'clock clockwise by <see cref="DrawCommand.Fill"/>.</summary>
    Radial,

    /// <summary>Start clipping to <see cref="DrawCommand.Clip"/>.</summary>
    ClipBegin,

    /// <summary>Return to the enclosing clip.</summary>
    ClipEnd,
}
