using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Puts the Klondike page into the scene and starts it: the saved game is resumed, otherwise a new deal starts with
/// the options kept in <see cref="GameData"/>. Saves the table when the application pauses or quits. Used where the
/// page runs without the rest of the game (tests and benchmarks); the game itself composes it in the game scene.
/// </summary>
public sealed class KlondikeBoot : Behaviour
{
    private NewGamePage? page;
    private bool dealt;

    /// <summary>Builds the page under <paramref name="parent"/> (the root canvas when null) and returns it.</summary>
    public static NewGamePage Build(RectTransform? parent = null)
    {
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Solitaire;
        GameCatalog.Add(KlondikeGame.Entry);
        var go = new GameObject("NewGamePage", parent);
        var page = go.AddComponent<NewGamePage>();
        go.AddComponent<KlondikeBoot>().page = page;
        return page;
    }

    /// <summary>A new deal with the options of the record: winnable when that option is on (never with Vegas), else random.</summary>
    public static void NewDeal(NewGamePage page)
    {
        var data = GameData.Instance;
        data.IsRestart = false;
        if (data.scoreMode == 3)
        {
            data.WinningDeal = false;
        }
        page.WinningDeal = false;
        page.StartDeal(DealStart.New, false);
    }

    protected override void Update()
    {
        if (page is null)
        {
            return;
        }
        if (!dealt)
        {
            dealt = true;
            if (page.AllCards().Count() == 0)
            {
                NewDeal(page);
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    private void Save()
    {
        page?.SaveForLeaving();
        RecordStore.Preferences.Save();
    }
}
