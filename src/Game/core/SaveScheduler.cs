using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Stores progress soon after it happens, so that a run that ends without a quit report (a crash, a kill, a power cut)
/// loses at most the last few seconds. Progress shows as a released pointer or as a change of what the records hold
/// about the deals (each game's state; Klondike's moves, score and rules), the player (coins, experience, level) and
/// the settings; the save follows <see cref="Delay"/> seconds after the first unsaved change, once the table is at
/// rest: no finger down, no cards in hand, no deal or collect under way, and no option sheet with changes that a
/// confirmation may still revert. The save is the root's own <see cref="GameRoot.DataSave"/>, so the stored form is the
/// one a pause or quit writes.
/// </summary>
public sealed class SaveScheduler : Behaviour
{
    /// <summary>Seconds between the first unsaved change and its save.</summary>
    public float Delay = 1.5f;

    private const double RetrySeconds = 0.25;
    private int _mark;
    private double _dueAt = double.NaN;
    private GameEntry[] _games = [];

    /// <summary>True while a change waits for its save.</summary>
    public bool Pending => !double.IsNaN(_dueAt);

    protected override void Start()
    {
        _games = GameCatalog.All.ToArray();
        _mark = Mark();
    }

    protected override void Update()
    {
        var mark = Mark();
        if ((mark != _mark || Input.PointerWentUp) && !Pending)
        {
            _dueAt = Time.RealtimeSinceStartup + Delay;
        }
        _mark = mark;
        if (Pending && Time.RealtimeSinceStartup >= _dueAt && AtRest())
        {
            _dueAt = double.NaN;
            Save();
        }
        if (Pending)
        {
            // A save kept back by a table in motion or an open option sheet is looked at again a little later.
            Scene.Current.WakeIn(Math.Max(_dueAt - Time.RealtimeSinceStartup, RetrySeconds));
        }
    }

    private void Save()
    {
        if (GameRoot.Instance is not { } root)
        {
            return;
        }
        // Capturing a table for a save stops that game's clock until the next touch; a save between two moves must
        // not take the player's thinking time off the clock.
        var clocks = _games.Select(g => g.Record()).Select(r => (Record: r, Running: r.StartCalcTime)).ToList();
        root.DataSave("");
        foreach (var (record, running) in clocks)
        {
            record.StartCalcTime = running;
        }
    }

    private static bool AtRest()
    {
        if (Input.PointerHeld || GameHelper.viewStack.Contains(Config.UITag.GameMode))
        {
            return false;
        }
        // Mid-deal or mid-collect the table is between two states; the save waits for it to settle.
        return GameCatalog.CurrentPage is not { } page || page.IsAtRest;
    }

    private int Mark()
    {
        var data = GameData.Instance;
        var player = PlayerData.Instance;
        var settings = CommonSetting.Instance;
        var h = new HashCode();
        h.Add(data.state);
        h.Add(data.steps);
        h.Add(data.score);
        h.Add(data.cardMode);
        h.Add(data.scoreMode);
        h.Add(data.WinningDeal);
        h.Add(data.isAuto);
        foreach (var game in _games)
        {
            h.Add(game.Record().state);
        }
        h.Add(player.Coins);
        h.Add(player.Exps);
        h.Add(player.Level);
        h.Add(settings.GameMode);
        h.Add(settings.IsMusic);
        h.Add(settings.IsSound);
        h.Add(settings.LeftHand);
        h.Add(settings.isAuto);
        h.Add(settings.WinAnimation);
        h.Add(settings.Draw3);
        h.Add(settings.ScoreMode);
        h.Add(settings.Background);
        h.Add(settings.CardFace);
        h.Add(settings.CardBack);
        h.Add(settings.Themes);
        return h.ToHashCode();
    }
}
