namespace Solitaire.Game;

/// <summary>A product the game registers with the purchase service: its store id and how it is sold.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);
