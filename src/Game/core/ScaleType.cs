/*
 * Lists three scaling modes; an unset field reads as None, being zero.
 */
namespace Solitaire.Game;

public enum ScaleType
{
    None = 0,
    CalcWidth = 1,
    CalcHeight = 2,
}
