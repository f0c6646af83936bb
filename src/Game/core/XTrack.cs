/*
 * Turns one named game event into calls on three analytics services, with a static dictionary as
 * the way to pass parameters. Callers fill param before Send, which writes a text copy into p and
 * hands the copy, single pairs or the raw bag to the services. Send does not empty param, so
 * entries left there go out again with the next event. Both dictionaries are shared by all callers
 * and used without a lock, so filling and sending must not overlap between threads.
 */
using System.Globalization;

namespace Solitaire.Game;

/// <summary>
/// The analytics facade. A sender clears <see cref="param"/>, adds its parameters and calls <see cref="Send"/>;
/// the event goes to the attribution, app-analytics and social-platform services, in this order.
/// </summary>
public static class XTrack
{
    public static readonly string TUTORIAL1 = "tutorial1";
    public static readonly string TUTORIAL2 = "tutorial2";
    public static readonly string SPLASH_START = "splash_start";
    public static readonly string SPLASH_END = "splash_end";
    public static readonly string KLONDIKE_START = "klondike_start";
    public static readonly string SPIDER_START = "spider_start";
    public static readonly string FREECELL_START = "freecell_start";
    public static readonly string TRIPEAKS_START = "tripeaks_start";
    public static readonly string HOME_THEME = "home_theme";
    public static readonly string HOME_CHALLENGE = "home_challenge";
    public static readonly string STORE = "store";
    public static readonly string HOME_ROOM = "home_room";
    public static readonly string CHALLENGE_CALENDAR_OPEN = "challenge_calendar_open";
    public static readonly string CHALLENGE_CALENDAR_CLOSE = "challenge_calendar_close";
    public static readonly string CHALLENGE_CALENDAR_CHANGE = "challenge_calendar_change";
    public static readonly string CHALLENGE_MEDALS_CLICK = "challenge_medals_click";
    public static readonly string CHALLENGE_START = "challenge_start";
    public static readonly string KLONDIKE_WIN = "klondike_win";
    public static readonly string KLONDIKE_OVER = "klondike_over";
    public static readonly string SPIDER_WIN = "spider_win";
    public static readonly string SPIDER_OVER = "spider_over";
    public static readonly string FREECELL_WIN = "freecell_win";
    public static readonly string FREECELL_OVER = "freecell_over";
    /// <summary>
    /// The value starts with a capital T, unlike tripeaks_start; Send passes it on unchanged, so a
    /// case-sensitive match needs this exact spelling.
    /// </summary>
    public static readonly string TRIPEAKS_WIN = "Tripeaks_win";
    public static readonly string TRIPEAKS_OVER = "Tripeaks_over";
    public static readonly string OPTION_CHANGE = "option_change";
    public static readonly string THEME_BUY_START = "theme_buy_start";
    public static readonly string THEME_BUY_END = "theme_buy_end";
    public static readonly string NO_COINS_POP = "no_coins_popup";
    public static readonly string LEVEL_UP = "level_up";
    public static readonly string LEVEL = "level";
    public static readonly string FIRST_OPEN = "first_open";
    public static readonly string STORE_BUY = "buy";
    public static readonly string GAMEWIN = "game_win";
    public static readonly string WIN10 = "game_win10";
    public static readonly string REWARDCOINGAME = "reward_coin_game";
    public static readonly string REWARDEXP = "reward_exps";
    public static readonly string REWARDCOINSTORE = "reward_coin_store";

    /// <summary>The shared parameter bag; senders clear and fill it, the facade only reads it.</summary>
    public static readonly Dictionary<string, object?> param = new();

    /// <summary>The bag with every value as text, rebuilt at each send.</summary>
    public static readonly Dictionary<string, string> p = new();

    /// <summary>Whether the app-analytics service may take parameter events: the flag its start-up check sets.</summary>
    private static bool IsAppAnalyticsReady() => GameHelper.AnalyticsReady;

    /// <summary>
    /// Send reads this property at each call and uses it without a null check, so a replacement
    /// takes effect from the next event and must not be null.
    /// </summary>
    public static AttributionAnalytics Attribution { get; set; } = new();

    public static AppAnalytics AppAnalytics { get; set; } = new();

    public static SocialAnalytics Social { get; set; } = new();

    /// <summary>Sends <paramref name="eventName"/> with the current contents of <see cref="param"/>.</summary>
    public static void Send(string eventName)
    {
        // p outlives the call, so without this step keys of an earlier event would go out with
        // this one.
        p.Clear();
        if (param.Count == 0)
        {
            Attribution.SendEvent(eventName, p);
            // With no pair to log, the event is still counted through a fixed times = 1; the
            // readiness flag is not consulted on this path.
            AppAnalytics.LogEvent(eventName, "times", 1L);
        }
        else
        {
            var ready = IsAppAnalyticsReady();
            foreach (var (key, value) in param)
            {
                // Invariant culture keeps 1.5 as "1.5" on devices that write a decimal comma; a
                // null value becomes empty text.
                var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
                p[key] = text;
                if (ready)
                {
                    // Runs once per parameter: an event with three parameters makes three calls
                    // here under the same name, but a single attribution call.
                    AppAnalytics.LogEvent(eventName, key, text);
                }
            }
            // Must follow the loop, which fills p.
            Attribution.SendEvent(eventName, p);
        }
        Social.LogAppEvent(eventName, null, param);
    }
}
