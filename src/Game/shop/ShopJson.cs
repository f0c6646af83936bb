using System.Text.Json.Serialization;

namespace Solitaire.Game;

/// <summary>Generated JSON mapping of the local test store's purchase file.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PurchaseLedger.Contents))]
[JsonSerializable(typeof(StoredPurchase))]
internal sealed partial class ShopJson : JsonSerializerContext;
