namespace Solitaire.Engine;

/// <summary>Takes a picture of one element and its subtree and writes it as a PNG file.</summary>
public interface IViewCapture
{
    /// <summary>Draws <paramref name="view"/> at its own scale into a picture of its size and writes it to <paramref name="pngPath"/>; false on failure.</summary>
    bool Capture(RectTransform view, string pngPath);
}
