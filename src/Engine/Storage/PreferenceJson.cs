using System.Text.Json;
using System.Text.Json.Serialization;

namespace Solitaire.Engine.Storage;

/// <summary>Generated JSON mapping of the preference file and its set-aside file, so they need no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class PreferenceJson : JsonSerializerContext;
