/*
 * Draws one view into an off-screen texture, reads the pixels back as an image and exports that to
 * a file. The draw list builder is kept from call to call, so captures must not overlap. A target
 * that cannot be made, a failed export and a file access error each end in a warning and false.
 */
using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>Takes a view's picture in the window: the view alone is drawn into a target of its size and written as PNG.</summary>
internal sealed class RaylibCapture(RaylibRenderer renderer) : IViewCapture
{
    private readonly DrawListBuilder _builder = new();

    public bool Capture(RectTransform view, string pngPath)
    {
        var (w, h) = ViewCapture.SizeOf(view);
        _builder.BuildView(view);
        _builder.List.ClearColor = Color.Clear;
        var target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0)
        {
            Log.Warning("No picture taken: the drawing target could not be made.");
            return false;
        }
        var canvas = Canvas.Offscreen(new Vector2(w, h));
        renderer.PlanWhole(_builder.List, canvas);
        Raylib.BeginTextureMode(target);
        renderer.Render(_builder.List, canvas);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // The image is a copy in main memory, so the target can go before the file is written.
        Raylib.UnloadRenderTexture(target);
        // OpenGL keeps a render texture's rows bottom-up, so the image read back is upside down
        // until flipped.
        Raylib.ImageFlipVertical(ref image);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            if (!Raylib.ExportImage(image, pngPath))
            {
                Log.Warning("Picture could not be written to " + pngPath);
                return false;
            }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Picture could not be written to " + pngPath + ": " + ex.Message);
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
