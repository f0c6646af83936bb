/*
 * Supplies the card-back names, prices and current choice to the shared list cell, and applies a
 * tapped back at once or when its picture arrives.
 */
namespace Solitaire.Game;

/// <summary>A cell of the card-back list; a downloaded back is applied once its picture is present.</summary>
public class CardBackItem : UnlockedLook
{
    protected override string Kind => "CardBack";

    protected override string TrackKey => "back";

    protected override List<string> Names => CommonSetting.Instance.BackName;

    protected override List<string> LocalNames => CommonSetting.Instance.BackLocalName;

    protected override List<int> Prices => CommonSetting.Instance.BackPrice;

    protected override int Current => CommonSetting.Instance.CardBack;

    public override void Click()
    {
        ScreenFlow.Tap();
        if (ThemeManager.Instance is { } manager)
        {
            manager.tempBackIndex = index;
        }
        if (index >= 2 && Res.SpriteBackGet(NameAt(Names, index), "Back", DownLoadSuccess, true) is null)
        {
            ScreenFlow.Send(Config.UITag.Loading, 1);
            return;
        }
        DownLoadSuccess();
    }

    public void DownLoadSuccess()
    {
        // Uses the last tapped index, not this cell's: if back 5 is still downloading and back 1
        // is tapped, the late callback of 5 applies 1 again.
        CommonSetting.Instance.CardBack = ThemeManager.Instance?.tempBackIndex ?? index;
        Applied();
    }
}
