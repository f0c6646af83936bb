namespace Solitaire.Engine;

/// <summary>The picture taker of the platform: the window's once it is open, else the headless one.</summary>
public static class ViewCapture
{
    public static IViewCapture Backend { get; set; } = new HeadlessCapture();

    /// <summary>The picture's size in pixels: the element's rect at its own scale, at least one pixel each way.</summary>
    public static (int Width, int Height) SizeOf(RectTransform view)
    {
        var size = view.Size;
        var scale = view.LocalScale;
        return (Math.Max(1, (int)MathF.Round(MathF.Abs(size.X * scale.X))), Math.Max(1, (int)MathF.Round(MathF.Abs(size.Y * scale.Y))));
    }
}
