/*
 * Checks the packed sound files by reading their WAV headers at fixed offsets: channel count at
 * 22, sample rate at 24, bits per sample at 34 and data size at 40. This relies on the plain
 * 44-byte header, without extra chunks before the data.
 */
using Solitaire.Engine;

namespace Solitaire.Game.Tests;

public sealed class SoundAssetsTests
{
    // The sound identifiers in order, then the clip the root plays for buttons.
    private static readonly string[] Clips =
    [
        "tap", "putdown", "pickup", "getback", "start", "stop", "win", "getcoin", "getexp", "levelup",
        "back1", "back2", "back3", "back4", "back5", "back6", "back7", "nocard", "dealone", "washcard",
        "openbox", "showitem", "gotitem", "challengewin", "spiderundo", "spidercollect", "spiderDeal", "TrWin",
        "button_click",
    ];

    [Fact]
    public void EveryClipAndTheMusicArePackedAsMono16BitWav()
    {
        var folder = Path.Combine(Application.ResourcesPath, "Solitaire", "Sounds");
        // 28 identifiers plus the button click; the music is appended below.
        Assert.Equal(29, Clips.Length);
        foreach (var name in Clips.Append("bgm"))
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, name + ".wav"));
            Assert.Equal("RIFFWAVE", System.Text.Encoding.ASCII.GetString(bytes, 0, 4) + System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            var rate = BitConverter.ToInt32(bytes, 24);
            Assert.Equal(name == "bgm" ? 22050 : 44100, rate);
            // Two bytes per mono sample, so 88200 bytes at 44100 Hz last one second.
            var seconds = BitConverter.ToInt32(bytes, 40) / 2.0 / rate;
            Assert.InRange(seconds, name == "bgm" ? 30 : 0.03, name == "bgm" ? 40 : 3);
        }
    }
}
