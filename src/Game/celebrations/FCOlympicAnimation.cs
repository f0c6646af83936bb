namespace Solitaire.Game;

/// <summary>Olympic-rings celebration of the FreeCell page.</summary>
public sealed class FCOlympicAnimation : OlympicAnimation
{
}
