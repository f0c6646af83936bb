/*
 * Draws small interface pictures and saves each as a PNG in the given folder. Generate paints the
 * panels, disc and tabs itself, and calls Button once per colour row and Toggle once per state.
 * Each piece is built back to front on its own canvas, so the order of the fills decides what
 * shows.
 */
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Interface;

/// <summary>Stretchable interface pieces: panels, pill buttons, disc, toggles and tabs.</summary>
public static class UiArt
{
    /// <summary>
    /// Top and Bottom are the ends of the face gradient; Lip colours the strip under the face and
    /// the rim. Name becomes the file name after "btn_".
    /// </summary>
    private static readonly (string Name, string Top, string Bottom, string Lip)[] Buttons =
    [
        ("green", "#6BDB5E", "#2E9E3A", "#1E7429"),
        ("blue", "#5BB8FF", "#1F6FD6", "#164F9B"),
        ("orange", "#FFBE55", "#F07A16", "#B5530B"),
        ("gray", "#D3D8DF", "#8D95A1", "#666D78"),
        ("red", "#FF7373", "#D92B3A", "#9E1725"),
    ];

    public static void Generate(string folder)
    {
        string P(string n) => System.IO.Path.Combine(folder, n + ".png");

        var panel = new Canvas(64, 64);
        panel.Fill(Shapes.Rect(0, 0, 64, 64, 20), Rgba.White);
        panel.Save(P("panel"));

        var dark = new Canvas(64, 64);
        dark.Fill(Shapes.Rect(0, 0, 64, 64, 20), Paints.Vertical(0, Rgba.Hex("#2A3140").WithAlpha(0.94f), 64, Rgba.Hex("#191D27").WithAlpha(0.94f)));
        // Inset by half the stroke width, with the radius reduced to match, to keep the line
        // within the panel.
        dark.Stroke(Shapes.Rect(0.75, 0.75, 62.5, 62.5, 19.5), 1.5, Rgba.White.WithAlpha(0.10f));
        dark.Save(P("panel_dark"));

        foreach (var (name, top, bottom, lip) in Buttons)
        {
            Button(Rgba.Hex(top), Rgba.Hex(bottom), Rgba.Hex(lip)).Save(P("btn_" + name));
        }

        var disc = new Canvas(128, 128);
        disc.Fill(Shapes.Circle(64, 64, 63.5), Rgba.White);
        disc.Save(P("circle"));

        Toggle(true).Save(P("toggle_on"));
        Toggle(false).Save(P("toggle_off"));

        var tabOn = new Canvas(64, 64);
        tabOn.Fill(Shapes.Rect(0, 0, 64, 64, 18), Paints.Vertical(0, Rgba.White, 64, Rgba.Hex("#E4ECF5")));
        // The gloss reaches zero alpha at y = 25, just where its rectangle ends (3 + 22), so no
        // lower edge shows.
        tabOn.Fill(Shapes.Rect(4, 3, 56, 22, 14), Paints.Vertical(3, Rgba.White.WithAlpha(0.8f), 25, Rgba.White.WithAlpha(0f)));
        tabOn.Save(P("tab_on"));

        var tabOff = new Canvas(64, 64);
        tabOff.Fill(Shapes.Rect(0, 0, 64, 64, 18), Rgba.White.WithAlpha(0.16f));
        tabOff.Stroke(Shapes.Rect(0.75, 0.75, 62.5, 62.5, 17.5), 1.5, Rgba.White.WithAlpha(0.22f));
        tabOff.Save(P("tab_off"));
    }

    private static Canvas Button(Rgba top, Rgba bottom, Rgba lip)
    {
        var c = new Canvas(64, 64);
        c.Fill(Shapes.Rect(0, 0, 64, 64, 26), lip);
        // Five pixels shorter than the shape beneath, which leaves the lip visible along the
        // bottom.
        c.Fill(Shapes.Rect(0, 0, 64, 59, 26), Paints.Vertical(0, top, 59, bottom));
        c.Fill(Shapes.Rect(6, 3, 52, 26, 16), Paints.Vertical(3, Rgba.White.WithAlpha(0.38f), 29, Rgba.White.WithAlpha(0.04f)));
        c.Stroke(Shapes.Rect(0.75, 0.75, 62.5, 62.5, 25.5), 1.5, lip.WithAlpha(0.6f));
        return c;
    }

    private static Canvas Toggle(bool on)
    {
        var c = new Canvas(104, 56);
        var track = Shapes.Rect(2, 4, 100, 48, 24);
        c.Fill(track, on
            ? Paints.Vertical(4, Rgba.Hex("#4CD964"), 52, Rgba.Hex("#2BA84A"))
            : Paints.Vertical(4, Rgba.Hex("#B9BFC8"), 52, Rgba.Hex("#D5D9DF")));
        c.Stroke(track, 1.5, Rgba.Black.WithAlpha(0.12f));
        // The track spans x = 2 to 102 and the knob has radius 20, so both positions leave a gap
        // of 6 at the near end.
        var x = on ? 76.0 : 28.0;
        // Drawn before the knob and 2 pixels lower, so only its soft lower rim remains visible.
        c.FillBlurred(Shapes.Circle(x, 30, 20), Rgba.Black.WithAlpha(0.3f), 2.5);
        c.Fill(Shapes.Circle(x, 28, 20), Paints.Vertical(8, Rgba.White, 48, Rgba.Hex("#EDEFF2")));
        return c;
    }
}
