namespace Solitaire.Engine;

/// <summary>What the share sheet reports.</summary>
public enum ShareResult
{
    Unknown,
    Shared,
    NotShared,
}
