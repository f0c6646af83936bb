namespace Solitaire.Engine;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its object along one axis.</summary>
public enum FitMode
{
    /// <summary>The size along the axis is left as it is.</summary>
    Unconstrained,

    /// <summary>The size along the axis is what the object's layout group needs for its children.</summary>
    PreferredSize,
}
