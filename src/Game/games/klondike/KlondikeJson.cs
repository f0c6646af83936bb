using System.Text.Json.Serialization;

namespace Solitaire.Game;

/// <summary>Generated JSON mapping of Klondike's server records: the winnable and daily deals and the solution report.</summary>
[JsonSerializable(typeof(WinDealWithSolution))]
[JsonSerializable(typeof(WinDealClass))]
[JsonSerializable(typeof(WinningDealSolutionData))]
public sealed partial class KlondikeJson : JsonSerializerContext;
