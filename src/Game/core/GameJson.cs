using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Solitaire.Game;

/// <summary>
/// Generated JSON mapping of what the core writes or reads as JSON (the deployment settings, analytics parameters), so
/// none of it needs reflection. Each use keeps its own options and takes this mapping as their resolver; the games and
/// the shop keep mappings of their own records beside them.
/// </summary>
[JsonSerializable(typeof(DeploymentSettings))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(IReadOnlyDictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, long>))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class GameJson : JsonSerializerContext
{
    /// <summary>Options as given, resolving through this mapping.</summary>
    public static JsonSerializerOptions With(JsonSerializerOptions options)
    {
        options.TypeInfoResolver = Default;
        return options;
    }

    /// <summary>The mapping of <typeparamref name="T"/> under <paramref name="options"/>.</summary>
    public static JsonTypeInfo<T> Info<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
