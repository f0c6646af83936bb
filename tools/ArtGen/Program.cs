/*
 * Runs the art pipeline from start to end: it checks the arguments, paints each theme's deck,
 * tables and thumbnails, then the overlays, interface, room and tutorial pictures, and last copies
 * the fonts. The Classic1 deck is kept from the theme loop because the logo, icon, game art and
 * tutorial are built from it, so that loop must run before them. Proof sheets are made only when a
 * proof folder is given. The exit code is 2 for bad arguments and 0 at the end.
 */
using Raylib_cs;
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Interface;
using Solitaire.Tools.ArtGen.Painter;
using Solitaire.Tools.ArtGen.Room;
using Solitaire.Tools.ArtGen.Scenery;

// Paints every picture the game ships with into the given assets folder. Output is fully deterministic.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Two arguments are refused as well, so "--proof" without a folder prints the usage instead of
// being ignored.
if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--proof"))
{
    Console.Error.WriteLine("usage: ArtGen <assets folder> [--proof <folder for contact sheets>]");
    return 2;
}

var proof = args.Length == 3 ? Path.GetFullPath(args[2]) : null;
var felt = Rgba.Hex("#2E8B4E");

var root = Path.GetFullPath(args[0]);
var clock = System.Diagnostics.Stopwatch.StartNew();
var textures = Path.Combine(root, "Textures");

Deck? classic1 = null;
// Classic1 has to stay first, because the ??= below keeps whichever deck is painted first. Spring
// and Summer go under Downloadable, apart from the two sets under Textures.
foreach (var (style, baseFolder) in new[]
{
    (FaceStyle.Classic1(), textures),
    (FaceStyle.Classic2(), textures),
    (FaceStyle.Spring(), Path.Combine(root, "Downloadable")),
    (FaceStyle.Summer(), Path.Combine(root, "Downloadable")),
})
{
    var name = style.Name;
    var res = Path.Combine(baseFolder, "Res");
    var faces = CardFaces.Generate(Path.Combine(res, "Face", name), style);
    var back = CardBacks.Paint(name);
    back.Save(Path.Combine(res, "Back", name + ".png"));
    // The portrait table is kept in a variable because the thumbnails are made from it too; the
    // landscape one is only saved.
    var portrait = Tables.Paint(name, 720, 1280);
    portrait.Save(Path.Combine(res, "Table", "verticle", name + ".png"));
    Tables.Paint(name, 1280, 720).Save(Path.Combine(res, "Table", "horizon", name + ".png"));
    var deck = new Deck(name, faces, back);
    Thumbnails.Generate(Path.Combine(baseFolder, "ThemeThumb"), deck, portrait);
    classic1 ??= deck;
    if (proof != null)
    {
        ProofSheet.Grid([.. faces.Values, back], 13, felt).Save(Path.Combine(proof, $"faces_{name}.png"));
    }

    Console.WriteLine($"{name}: done at {clock.ElapsedMilliseconds} ms");
}

Overlays.HintLight().Save(Path.Combine(textures, "HintLight.png"));
Overlays.CardShadow().Save(Path.Combine(textures, "CardShadow.png"));
Overlays.Slot().Save(Path.Combine(textures, "Slot.png"));
Overlays.SlotFoundation().Save(Path.Combine(textures, "SlotFoundation.png"));
Overlays.SlotRecycle().Save(Path.Combine(textures, "SlotRecycle.png"));
Overlays.SlotEmpty().Save(Path.Combine(textures, "SlotEmpty.png"));
PendingThumbnail.Paint().Save(Path.Combine(textures, "ThemeThumb", "pending.png"));

var ui = Path.Combine(textures, "UI");
UiArt.Generate(ui);
Icons.Generate(ui);
Logo.Paint(classic1!).Save(Path.Combine(ui, "logo.png"));
AppIcon.Paint(classic1!).Save(Path.Combine(ui, "icon.png"));
Splash.Paint().Save(Path.Combine(ui, "splash.png"));
GameArt.Generate(ui, classic1!);
RoomArt.Generate(Path.Combine(textures, "Room"));
TutorialArt.Generate(Path.Combine(textures, "Tutorial"), classic1!, Path.Combine(root, "Fonts", "wqy-microhei.ttf"));

if (proof != null)
{
    // Reads the saved files back, so this must follow the painting steps above. GetFiles looks
    // only at the top level of each folder, and Order fixes the sequence, which the file system
    // does not promise.
    var pictures = Directory.GetFiles(ui, "*.png").Order().Select(LoadForProof).ToList();
    pictures.AddRange(Directory.GetFiles(textures, "*.png").Order().Select(LoadForProof));
    ProofSheet.Grid(pictures, 8, Rgba.Hex("#3A4A5C")).Save(Path.Combine(proof, "interface.png"));
}

var fonts = Path.Combine(root, "Fonts");
Directory.CreateDirectory(fonts);
foreach (var file in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
{
    // Overwriting lets the tool run again on the same assets folder.
    File.Copy(Path.Combine(Fonts.Folder, file), Path.Combine(fonts, file), true);
}

const string licence = "/usr/share/doc/fonts-dejavu-core/copyright";
// A missing licence file gives only a warning, and the run still returns 0.
if (File.Exists(licence))
{
    File.Copy(licence, Path.Combine(fonts, "LICENSE-DejaVu.txt"), true);
}
else
{
    Console.Error.WriteLine($"warning: {licence} not found; the font licence was not copied");
}

Console.WriteLine($"all pictures written to {root} in {clock.ElapsedMilliseconds} ms");
return 0;

static Canvas LoadForProof(string file) => Canvas.Load(file, 300);
