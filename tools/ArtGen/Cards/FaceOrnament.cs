namespace Solitaire.Tools.ArtGen.Cards;

/// <summary>Small decoration in two opposite corners of the seasonal faces.</summary>
public enum FaceOrnament
{
    None,
    Blossom,
    Sun,
}
