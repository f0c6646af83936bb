using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Solitaire.Game;

/// <summary>JSON mapping of the game server's records: keys are the field names, missing keys leave defaults.</summary>
public static class ServerJson
{
    public static string Write<T>(T record, JsonTypeInfo<T> mapping) => JsonSerializer.Serialize(record, mapping);

    /// <summary>The record read from <paramref name="json"/>, or null when the text is not a JSON object of it.</summary>
    public static T? TryRead<T>(string? json, JsonTypeInfo<T> mapping) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(json, mapping);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The record read from <paramref name="json"/> when every field of it is present with a value of its type (a
    /// string for text, an integer in range for a number); null otherwise, so a partial reply is never half used.
    /// </summary>
    public static T? TryReadComplete<T>(string? json, JsonTypeInfo<T> mapping) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            foreach (var property in mapping.Properties)
            {
                if (!root.TryGetProperty(property.Name, out var value) || !HasType(value, property.PropertyType))
                {
                    return null;
                }
            }
            return root.Deserialize(mapping);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool HasType(JsonElement value, Type type)
    {
        if (type == typeof(string))
        {
            return value.ValueKind == JsonValueKind.String;
        }
        if (type == typeof(int))
        {
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _);
        }
        return value.ValueKind is not (JsonValueKind.Null or JsonValueKind.Undefined);
    }
}
