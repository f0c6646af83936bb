namespace Solitaire.Engine;

/// <summary>
/// A share's result and where the picture went. <paramref name="Problem"/> says what failed: empty when shared,
/// "picture" when the picture could not be saved, "clipboard" when no clipboard helper took the text.
/// </summary>
public sealed record ShareOutcome(ShareResult Result, string? PicturePath, string Problem);
