namespace Solitaire.Game.Tests.core;

/// <summary>Tests that touch the records' single instances, the record store or the data folder run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "GlobalState";
}
