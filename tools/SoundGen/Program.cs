/*
 * Renders each entry of Clips.All to samples and writes it as a WAV file under its own name, then
 * does the same for the looping music, which has its own sample rate.
 */
using Solitaire.Tools.SoundGen;

// Writes the game's sound clips and background music into assets/Solitaire/Sounds (or the folder given).
var output = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "assets", "Solitaire", "Sounds");
Directory.CreateDirectory(output);

foreach (var (name, make) in Clips.All)
{
    var samples = make();
    WavWriter.Write(Path.Combine(output, name + ".wav"), samples, Clips.Rate);
    Console.WriteLine($"{name}.wav {samples.Length / (double)Clips.Rate:0.00}s");
}

var music = Music.Make();
WavWriter.Write(Path.Combine(output, "bgm.wav"), music, Music.Rate);
Console.WriteLine($"bgm.wav {music.Length / (double)Music.Rate:0.00}s");

static string FindRepoRoot()
{
    // Climbs from the working directory, not the executable's folder; above the root Parent is
    // null, which ends the loop.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Solitaire.slnx")))
        {
            return dir.FullName;
        }
    }
    throw new DirectoryNotFoundException("Run from inside the repository or pass the output folder.");
}
