using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The part of the canvas a game's cards may cover: all of the canvas (the window shows the whole of it) except what
/// the in-game bar keeps at the bottom: in portrait the row of buttons along the bottom edge, in landscape the menu in
/// the bottom-right corner (bottom-left for the left hand), which a tap may bring into view at any time. The column
/// games squeeze a column until its last card stands inside.
/// </summary>
public static class TableArea
{
    /// <summary>Room kept between a column's last card and the bar or the canvas's edge.</summary>
    public const float Gap = 6;

    /// <summary>How far above the canvas's bottom edge the bar's bottom part reaches.</summary>
    public static float BarTop(bool landscape) => landscape
        ? GameView.LandscapeMenuY + GameView.MenuSizeHor.Y / 2
        : GameView.BottomHeight / 2 + GameView.MenuHomeY + GameView.MenuSize.Y / 2;

    /// <summary>
    /// The lowest y, in the local space of <paramref name="table"/>, that the centre of a card of
    /// <paramref name="cardSize"/> at local x <paramref name="x"/> may take: the card's lower edge <see cref="Gap"/>
    /// above the bar where the bar lies under the card, else above the canvas's bottom edge.
    /// </summary>
    public static float LowestCardCentre(RectTransform table, float x, Vector2 cardSize, bool landscape)
    {
        var canvas = Scene.Current.Root.WorldBounds();
        var centre = table.TransformPoint(new Vector2(x, 0));
        var half = cardSize.X / 2 * MathF.Abs(table.LossyScale.X);
        var menu = GameView.MenuSizeHor.X;
        var underBar = !landscape || (CommonSetting.Instance.LeftHand
            ? centre.X - half < canvas.XMin + menu
            : centre.X + half > canvas.XMax - menu);
        var floor = canvas.YMin + (underBar ? BarTop(landscape) : 0);
        return table.InverseTransformPoint(new Vector2(centre.X, floor)).Y + cardSize.Y / 2 + Gap;
    }
}
