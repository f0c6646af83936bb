namespace Solitaire.Engine;

/// <summary>Direction of a filled image: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
