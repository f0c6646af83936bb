using System.Text.Json.Serialization;

namespace Solitaire.Game;

/// <summary>Generated JSON mapping of the server records the card games share.</summary>
[JsonSerializable(typeof(NewWinDealData))]
public sealed partial class TableJson : JsonSerializerContext;
