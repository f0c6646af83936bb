namespace Solitaire.Engine;

/// <summary>What a bone timeline moves: offsets from the rest pose, scale factors, a turn in degrees, and the alpha of the bone's picture.</summary>
public enum BoneProperty
{
    X,
    Y,
    ScaleX,
    ScaleY,
    Rotation,
    Alpha,
}
