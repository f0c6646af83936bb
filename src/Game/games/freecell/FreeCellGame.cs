using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>FreeCell's entry in the game catalogue.</summary>
public static class FreeCellGame
{
    public static readonly GameEntry Entry = new()
    {
        Mode = CommonSetting.Mode.Freecell,
        Record = static () => FCGameData.Instance,
        RecordKey = "FCGameData",
        TabWord = "freecell",
        TraceWord = "|FreeCell|",
        OpenCode = 5,
        CloseCode = 6,
    };

    /// <summary>
    /// Adds FreeCell to the catalogue and builds its page under <paramref name="parent"/>, hidden: it registers at
    /// once and starts when the host first shows it.
    /// </summary>
    public static FCNewGamePage BuildPage(RectTransform parent)
    {
        GameCatalog.Add(Entry);
        var go = new GameObject("NewGamePageFreecell", parent);
        var page = go.AddComponent<FCNewGamePage>();
        go.SetActive(false);
        return page;
    }
}
