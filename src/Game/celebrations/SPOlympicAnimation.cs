namespace Solitaire.Game;

/// <summary>Olympic-rings celebration of the Spider page (holders copied from the stock container).</summary>
public sealed class SPOlympicAnimation : OlympicAnimation
{
}
