/*
 * Names three sizing choices: none, calculated width or calculated height.
 */
namespace Solitaire.Game;

public enum SizeType
{
    None = 0,
    CalcWidth = 1,
    CalcHeight = 2,
}
