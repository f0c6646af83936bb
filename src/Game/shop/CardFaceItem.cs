/*
 * Supplies the card-face names, prices and current choice to the shared list cell. A tap records
 * the index in ThemeManager, then DownLoadSuccess applies it at once or after the download.
 */
using System.Globalization;

namespace Solitaire.Game;

/// <summary>A cell of the card-face list; a downloaded deck is applied once its archive is in the cache.</summary>
public class CardFaceItem : UnlockedLook
{
    protected override string Kind => "CardFace";

    protected override string TrackKey => "face";

    protected override List<string> Names => CommonSetting.Instance.FaceName;

    protected override List<string> LocalNames => CommonSetting.Instance.FaceLocalName;

    protected override List<int> Prices => CommonSetting.Instance.FacePrice;

    protected override int Current => CommonSetting.Instance.CardFace;

    public override void Click()
    {
        ScreenFlow.Tap();
        if (ThemeManager.Instance is { } manager)
        {
            manager.tempFaceIndex = index;
        }
        if (index < 2)
        {
            DownLoadSuccess();
            return;
        }
        // One picture, such as "name_s13", is asked for to learn whether the whole deck is
        // present; FaceArchive moves a deck in whole, so one picture can answer for it.
        var sprite = Res.SpriteGet(string.Format(CultureInfo.InvariantCulture, "{0}_s{1}", NameAt(Names, index), 13), "Face", DownLoadSuccess, true);
        if (sprite != null)
        {
            DownLoadSuccess();
        }
        else
        {
            ScreenFlow.Send(Config.UITag.Loading, 1);
        }
    }

    /// <summary>Applies the previewed face; safe to run twice.</summary>
    public void DownLoadSuccess()
    {
        // Reads the last tapped index, so a late download cannot override a newer tap; without a
        // ThemeManager, the cell's own index is used.
        CommonSetting.Instance.CardFace = ThemeManager.Instance?.tempFaceIndex ?? index;
        Applied();
    }
}
