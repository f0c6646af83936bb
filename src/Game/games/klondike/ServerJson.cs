using System.Text.Json;

namespace Solitaire.Game;

/// <summary>JSON mapping of the game server's records: keys are the field names, missing keys leave defaults.</summary>
public static class ServerJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record read from <paramref name="json"/>, or null when the text is not a JSON object of it.</summary>
    public static T? TryRead<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
