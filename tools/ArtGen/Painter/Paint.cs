namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>Colour of a fill at a pixel position.</summary>
public delegate Rgba Paint(double x, double y);
