/*
 * Lets the player pick a table: Click notes the choice in ThemeManager and, from index 2 up, asks
 * for both orientations' pictures. When either is missing, the two arrival callbacks finish the
 * job, and the one that completes the pair calls DownLoadSuccess, which writes the setting.
 */
namespace Solitaire.Game;

/// <summary>A cell of the table list; a table is applied once its portrait and landscape pictures are both present.</summary>
public class TableItem : UnlockedLook
{
    public bool verticleLoad;
    public bool horizonLoad;

    protected override string Kind => "Table";

    protected override string TrackKey => "table";

    protected override List<string> Names => CommonSetting.Instance.TableName;

    protected override List<string> LocalNames => CommonSetting.Instance.TableLoacalName;

    protected override List<int> Prices => CommonSetting.Instance.TablePrice;

    protected override int Current => CommonSetting.Instance.Background;

    public override void Click()
    {
        ScreenFlow.Tap();
        if (ThemeManager.Instance is { } manager)
        {
            manager.tempTableIndex = index;
        }
        if (index >= 2)
        {
            var name = NameAt(Names, index);
            var v = Res.SpriteBgGet(name, "Table", true, DownLoadSuccessVerticle, true);
            var h = Res.SpriteBgGet(name, "Table", false, DownLoadSuccessHorizon, true);
            if (v is null || h is null)
            {
                // A picture already at hand is noted here, so the other one's arrival alone
                // completes the pair.
                verticleLoad |= v != null;
                horizonLoad |= h != null;
                ScreenFlow.Send(Config.UITag.Loading, 1);
                return;
            }
        }
        DownLoadSuccess();
    }

    public void DownLoadSuccessVerticle()
    {
        verticleLoad = true;
        if (horizonLoad)
        {
            DownLoadSuccess();
        }
    }

    public void DownLoadSuccessHorizon()
    {
        horizonLoad = true;
        if (verticleLoad)
        {
            DownLoadSuccess();
        }
    }

    public void DownLoadSuccess()
    {
        // The index comes from the latest choice held by the manager, so a late arrival does not
        // bring back a table the player has since left.
        CommonSetting.Instance.Background = ThemeManager.Instance?.tempTableIndex ?? index;
        Applied();
    }
}
