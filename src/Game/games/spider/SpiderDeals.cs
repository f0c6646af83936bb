using System.Globalization;
using System.Text.Json;

namespace Solitaire.Game;

/// <summary>
/// Where Spider deal orders come from besides a shuffle: the game server's winnable and daily deals and the deals
/// packed with the game, with the checks that keep a malformed one off the table.
/// </summary>
public static class SpiderDeals
{
    /// <summary>Packed deals per suit mode.</summary>
    public const int PackedCount = 100;

    /// <summary>The server's deal type of a suit mode: four suits are asked for as 3.</summary>
    public static int ServerType(int cardMode) => SpiderDeck.SuitMode(cardMode) == 4 ? 3 : SpiderDeck.SuitMode(cardMode);

    public static string WinDealUrl(int cardMode) =>
        string.Format(CultureInfo.InvariantCulture, Config.WinDealLoadUrl, ServerType(cardMode));

    public static string DailyUrl(string date, int cardMode) =>
        string.Format(CultureInfo.InvariantCulture, Config.DailyChallengeUrlSP, date, ServerType(cardMode));

    /// <summary>Resource path of packed deal <paramref name="index"/> (0 to 99) of a suit mode.</summary>
    public static string PackedDealPath(int cardMode, int index) =>
        string.Format(CultureInfo.InvariantCulture, "Spider/Data/{0}/{1}", SpiderDeck.SuitMode(cardMode), index);

    /// <summary>The deal number shown for packed deal <paramref name="index"/>: index + 1 in ten digits.</summary>
    public static string PackedDealNumber(int index) => (index + 1).ToString("D10", CultureInfo.InvariantCulture);

    /// <summary>The date text of a daily deal: year, two-digit month and two-digit day written together.</summary>
    public static string DailyDateText(DateTime date) => date.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a server reply: a JSON object whose "name" (a number and ".json") and "content" are texts and whose
    /// content is the deck of the suit mode. False with the reason for anything else.
    /// </summary>
    public static bool TryReadReply(string? json, int cardMode, out string number, out List<PokerCardsForRestart> order, out string error)
    {
        number = "";
        order = [];
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty reply";
            return false;
        }
        string? name;
        string? content;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "reply is not a record";
                return false;
            }
            name = Text(root, "name");
            content = Text(root, "content");
        }
        catch (JsonException e)
        {
            error = "reply is not JSON: " + e.Message;
            return false;
        }
        if (name is null || content is null)
        {
            error = "reply lacks its name or content";
            return false;
        }
        if (!DealOrder.TryParse(content, out order, out error, SpiderDeck.Of(cardMode)))
        {
            return false;
        }
        number = name.EndsWith(".json", StringComparison.Ordinal) ? name[..^5] : name;
        return true;
    }

    private static string? Text(JsonElement root, string field) =>
        root.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
