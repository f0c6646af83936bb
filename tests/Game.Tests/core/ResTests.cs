/*
 * Checks how sprites, thumbnails, sounds and templates are looked up, cached, refused or queued
 * for download. The lookups keep static state, so the constructor points the resource path into a
 * sandbox folder, empties the caches and installs a recording queue and a silent audio backend,
 * and Dispose puts the earlier path and backend back. Each test lays small files into the packed
 * or the download folder, asks for them, and then looks at the result, the queue or the log.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;

namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public sealed class ResTests : IDisposable
{
    private readonly RecordSandbox sandbox = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this and the next field catch the
    /// values that the body then replaces.
    /// </summary>
    private readonly string resourcesBefore = Application.ResourcesPath;
    private readonly IAudioBackend audioBefore = Audio.Backend;
    private readonly SilentAudio audio = new();
    private readonly string resources;
    private readonly FakeQueue queue = new();
    private readonly Scene scene = new(new Vector2(720, 1280));
    private readonly HeadlessDriver driver;

    public ResTests()
    {
        driver = new HeadlessDriver(scene);
        resources = Path.Combine(sandbox.Folder, "Resources");
        Application.ResourcesPath = resources;
        Audio.Backend = audio;
        // The caches are static and outlive a test; a sprite left by an earlier one would hide a
        // missing file here.
        Assets.ClearCache();
        Audio.ClearCache();
        Res.cardsDic.Clear();
        Res.cardsBackDic.Clear();
        Res.tableDic.Clear();
        Res.thumbDic.Clear();
        Res.AudioClips = [];
        Res.DownloadQueue = queue;
        var setting = CommonSetting.Instance;
        // In the tests below, index 0 is a look packed with the game and index 2 one that has to
        // be downloaded.
        setting.FaceName = ["deck1", "deck2", "spring"];
        setting.BackName = ["blue", "red", "autumn"];
        setting.TableName = ["felt", "wood", "beach"];
    }

    public void Dispose()
    {
        Res.DownloadQueue = null;
        Application.ResourcesPath = resourcesBefore;
        Audio.Backend = audioBefore;
        Assets.ClearCache();
        Audio.ClearCache();
        Res.AudioClips = [];
        // The sandbox goes last, since its folder contains the resource tree used until now.
        sandbox.Dispose();
    }

    /// <summary>
    /// Keeps the requests in order instead of downloading, so a test decides itself when a file
    /// arrives.
    /// </summary>
    private sealed class FakeQueue : IThemeDownloadQueue
    {
        public readonly List<ThemeManager.LoadItem> Items = [];

        public int tempTableIndex => 0;

        public int tempFaceIndex => 2;

        public int tempBackIndex => 0;

        public void Enqueue(ThemeManager.LoadItem item) => Items.Add(item);
    }

    private sealed class WakeCounter : Behaviour
    {
        /// <summary>
        /// Static, because the component that wakes belongs to a copy the test does not hold; the
        /// test sets it to zero first.
        /// </summary>
        public static int Woken;

        protected override void Awake() => Woken++;
    }

    /// <summary>
    /// Writes just the beginning of a PNG file and leaves the rest of the 32 bytes zero. There is
    /// no pixel data, so it serves only code that takes the size from the header.
    /// </summary>
    private static void Png(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = new byte[32];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 4, 0, 0, 0, 6 }
            .CopyTo(bytes, 0);
        File.WriteAllBytes(path, bytes);
    }

    private string Packed(string relative) => Path.Combine(resources, relative);

    [Fact]
    public void BuiltInLooksAreReadOnceAndServedFromTheCaches()
    {
        Png(Packed("Textures/Res/Face/deck1/deck1_h12.png"));
        Png(Packed("Textures/Res/Face/deck1/deck1_s1.png"));
        Png(Packed("Textures/Res/Back/blue.png"));
        Png(Packed("Textures/Res/Table/horizon/felt.png"));

        var heart = Res.SpriteGet("deck1_h12", "Face");
        var back = Res.SpriteBackGet("blue", "Back");
        var table = Res.SpriteBgGet("felt", "Table", false);
        // With the files gone and the asset cache empty, only the lookup's own caches can still
        // answer. The spade was never asked for before, so the first request must have loaded the
        // whole deck.
        Directory.Delete(Packed("Textures"), recursive: true);
        Assets.ClearCache();

        Assert.NotNull(heart);
        Assert.Equal(4, heart.Width);
        Assert.NotNull(Res.SpriteGet("deck1_s1", "Face"));
        Assert.Same(back, Res.SpriteBackGet("blue", "Back"));
        // The table's cache key joins the group, the name and "h" for the horizontal form; the
        // vertical form ends in "v".
        Assert.Same(table, Res.tableDic["Tablefelth"]);
        Assert.Same(table, Res.SpriteBgGet("felt", "Table", false));
        Assert.Empty(queue.Items);
    }

    [Fact]
    public void MissingSpriteOrClipIsLoggedAndNull()
    {
        // One card of the deck exists, so the lookup below fails for a single card and not for a
        // missing deck.
        Png(Packed("Textures/Res/Face/deck1/deck1_h12.png"));
        // An empty file is enough for a clip here, as the silent backend has nothing to play.
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Packed("Solitaire/Sounds")).FullName, "tap.wav"), []);

        Assert.Null(Res.SpriteGet("deck1_h99", "Face"));
        Assert.Null(Res.SpriteBackGet("blue", "Back"));
        Assert.Null(Res.GetAudioClip("nosuch"));
        Assert.NotNull(Res.GetAudioClip("tap"));

        Assert.Contains("Card face not found: deck1_h99 in deck1", sandbox.Lines);
        Assert.Contains("Resource not found: Textures/Res/Back/blue", sandbox.Lines);
        Assert.Contains("Sound clip not found: nosuch", sandbox.Lines);
    }

    [Theory]
    [InlineData("../../outside")]
    [InlineData("sub/dir")]
    [InlineData("..")]
    [InlineData("")]
    public void NameFromTheThemeConfigurationThatIsNotAPlainFileNameIsRefused(string hostile)
    {
        var setting = CommonSetting.Instance;
        // The bad name is also the selected look at index 2, so without the refusal the requests
        // would go on to the download queue.
        setting.FaceName[2] = hostile;
        setting.BackName[2] = hostile;
        setting.CardFace = 2;
        setting.CardBack = 2;

        Assert.Null(Res.SpriteGet(hostile + "_h1", "Face"));
        Assert.Null(Res.SpriteBackGet(hostile, "Back"));
        Assert.Null(Res.ThumbGet("Theme", 3, hostile));
        // The group name is checked as well as the sprite name, so the four requests give four
        // refusals in the log.
        Assert.Null(Res.ThumbGet(hostile, 0, "blue"));

        Assert.Empty(queue.Items);
        Assert.Equal(4, sandbox.Lines.Count(l => l.StartsWith("Refused theme resource name", StringComparison.Ordinal)));
    }

    [Fact]
    public void DownloadedFaceSetIsQueuedUntilItsFolderArrivesAndTheFirstCallbackRunsOnce()
    {
        CommonSetting.Instance.CardFace = 2;
        var calls = new List<string>();

        // Both requests are queued, but only the first callback is kept for the key "spring".
        Assert.Null(Res.SpriteGet("spring_h1", "Face", () => calls.Add("first")));
        Assert.Null(Res.SpriteGet("spring_h2", "Face", () => calls.Add("second")));
        var item = queue.Items[0];
        Assert.Equal((2, "Face", false, "spring", true, true, "spring"),
            (item.Index, item.mode, item.IsThumb, item.name, item.isAsset, item.isVerticle, item.calledbackKey));
        Assert.Equal(2, queue.Items.Count);

        Png(Path.Combine(Res.FaceFolder, "spring", "spring_h1.png"));
        Res.InvokeDownloadCallback("spring");
        // The callback is removed when it runs, so the second call finds none and "first" appears
        // once.
        Res.InvokeDownloadCallback("spring");

        Assert.Equal(["first"], calls);
        Assert.NotNull(Res.SpriteGet("spring_h1", "Face"));
        Assert.Contains("+++ " + Res.FaceFolder, sandbox.Lines);
    }

    [Fact]
    public void DownloadedBackAndTableAreQueuedWhileNotCachedEvenWhenTheFileExists()
    {
        var setting = CommonSetting.Instance;
        setting.CardBack = 2;
        setting.Background = 2;
        // The file is on disk already, yet the back is still queued: until it is in the cache, its
        // presence is not enough.
        Png(Path.Combine(Res.BackFolder, "autumn.png"));

        Assert.Null(Res.SpriteBackGet("autumn", "Back"));
        Assert.Null(Res.SpriteBgGet("beach", "Table", true));
        // A back's key is the mode and the name. A table's key puts the mode before its cache key,
        // which itself starts with "Table", hence the doubled word.
        Assert.Equal(["Backautumn", "TableTablebeachv"], queue.Items.Select(i => i.calledbackKey));

        // Filling the cache by hand stands in for a finished download, after which the same sprite
        // is returned.
        var cached = new Sprite(new Texture("autumn", 2, 2));
        Res.cardsBackDic["autumn"] = cached;
        Assert.Same(cached, Res.SpriteBackGet("autumn", "Back"));
    }

    [Fact]
    public void TemplateIsBuiltOnceUnderAHiddenHolderAndCopiesWake()
    {
        WakeCounter.Woken = 0;
        var builds = 0;
        // The factory has to build under the parent it is given. That parent is inactive, so the
        // components of the template do not wake.
        Res.RegisterTemplate("Probe", parent =>
        {
            builds++;
            var go = new GameObject("Probe", parent);
            go.AddComponent<WakeCounter>();
            return go;
        });

        var template = Res.LoadTemplate("Probe");
        Assert.Same(template, Res.LoadTemplate("Probe"));
        Assert.NotNull(template);
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal(0, WakeCounter.Woken);

        // Under the active scene root the copy wakes, which gives the single count below, while
        // the template stays asleep and the factory is not run again.
        var copy = GameObject.Instantiate(template, scene.Root);
        driver.Step();

        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(1, WakeCounter.Woken);
        Assert.Equal(1, builds);
        Assert.Null(Res.LoadTemplate("Unknown"));
        Assert.Contains("Template not found: Unknown", sandbox.Lines);
    }

    [Fact]
    public void SoundsFollowTheSwitches()
    {
        var sounds = Directory.CreateDirectory(Packed("Solitaire/Sounds")).FullName;
        // No file is written for levelup, so playing that sound has to pass quietly.
        foreach (var name in new[] { "win", "tap", "bgm" })
        {
            File.WriteAllBytes(Path.Combine(sounds, name + ".wav"), []);
        }
        var setting = CommonSetting.Instance;
        setting.IsSound = false;
        // The switches are set before the component exists, because the music starts with it; no
        // test line asks for it before the check.
        setting.IsMusic = true;
        var control = new GameObject("Audio").AddComponent<AudioControl>();
        driver.Step();

        // With sound off this call plays nothing, and levelup has no clip, so of the three calls
        // just one reaches the backend.
        control.PlaySound(Config.SoundType.win);
        setting.IsSound = true;
        control.PlaySound(Config.SoundType.win);
        control.PlaySound(Config.SoundType.levelup);

        Assert.Same(control, AudioControl.Instance);
        Assert.Equal(["win"], audio.Played);
        Assert.True(control.bgclipSound!.IsPlaying);
        Assert.True(control.bgclipSound.Loop);
        setting.IsMusic = false;
        // The music switch is read on this call, which stops the running music when the switch is
        // off.
        control.PlayBGMusic();
        Assert.False(control.bgclipSound.IsPlaying);
    }
}
