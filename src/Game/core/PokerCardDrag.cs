using System.Numerics;

namespace Solitaire.Game;

/// <summary>The drag component of a card's face: moves the page's whole selection with the finger and reports every release.</summary>
public sealed class PokerCardDrag : Button_Drag
{
    public PokerCard? PokerCard;

    public override void OnDragDelta(Vector3 delta)
    {
        if (PokerCard == null)
        {
            return;
        }
        PokerCard.DragOrNot = true;
        var mode = CommonSetting.Instance.GameMode;
        if (mode == CommonSetting.Mode.Tripeaks)
        {
            return;
        }
        var table = GamePages<ICardTable>.Get(mode);
        if (table == null)
        {
            return;
        }
        foreach (var card in table.SelectedCardsList)
        {
            // The finger moves in canvas units; a card's place is in its table's units, which a wide table scales.
            var scale = card.Transform.Parent?.LossyScale ?? Vector3.One;
            card.CurentPosition += new Vector3(delta.X / scale.X, delta.Y / scale.Y, 0);
        }
    }

    public override void OnPointerUp(Solitaire.Engine.PointerEventData e)
    {
        base.OnPointerUp(e);
        PokerCard?.OnCardClick();
    }
}
