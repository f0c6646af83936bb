/*
 * Follows a picture request from the Res getters through the manager's loadImageQueue into the
 * cache folders, against a ThemeBucket that holds only the files a test wants served. On a miss a
 * getter returns null and keeps the callback; once the driver has been stepped through the
 * transfer, the same call returns the picture. Tests therefore wait with RunUntil, either for a
 * callback or for an empty queue with isLoading down. Failures are read from shop.Waring.Codes,
 * the record lines and the paths the bucket was asked for.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.shop;

[Collection(GlobalStateCollection.Name)]
public sealed class ThemeDownloadTests
{
    [Fact]
    public void ThumbnailTransferFillsTheCacheAndRunsTheCallbackOnce()
    {
        using var bucket = new ThemeBucket(new() { ["/ThemeThumb/Table/Verticle/spring.png"] = ThemeBucket.Png(40, 30) });
        using var shop = new ShopSandbox(bucket.Host);
        var calls = 0;

        // Asked before the configuration is read: the request waits in the queue. Twice: one transfer per ask, one callback.
        Assert.Null(Res.ThumbGet("Table", 2, "spring", () => calls++));
        // The different increments tell the callbacks apart: 1 means only the first ran, 100 only
        // the second, 101 both.
        Assert.Null(Res.ThumbGet("Table", 2, "spring", () => calls += 100));
        shop.WaitForConfig();
        // Both conditions are needed, as the last item can have left the queue while its transfer
        // is still running.
        Assert.True(shop.RunUntil(() => shop.Manager.loadImageQueue.Count == 0 && !shop.Manager.isLoading));
        shop.Driver.Step(2);

        Assert.Equal(1, calls);
        // The cache path leaves out the Verticle folder of the address.
        Assert.True(File.Exists(Path.Combine(shop.Records.Folder, "ThemeThumb", "Table", "spring.png")));
        // Two asks for the same thumbnail reach the bucket as a single request.
        Assert.Equal(["/ThemeThumb/Table/Verticle/spring.png"], bucket.Paths.Where(p => p.StartsWith("/ThemeThumb", StringComparison.Ordinal)));
        var available = false;
        // On a hit the last callback runs before ThumbGet returns: no step lies between this call
        // and the check of the flag.
        Assert.Equal(40, Res.ThumbGet("Table", 2, "spring", null, () => available = true)!.Width);
        Assert.True(available);
        Assert.Empty(shop.Waring.Codes);
    }

    [Fact]
    public void FullPicturesAndFaceArchiveLandInTheirCaches()
    {
        // The second entry tries to climb out of the folder it is unpacked into. From
        // Res/Face/spring its name would lead to Res/Face/escape.png, the path tested for below.
        var archive = ThemeBucket.Zip(("spring_s13.png", ThemeBucket.Png(10, 14)), ("../escape.png", ThemeBucket.Png(1, 1)));
        using var bucket = new ThemeBucket(new()
        {
            ["/Res/Back/spring.png"] = ThemeBucket.Png(12, 16),
            ["/Res/Table/Horizon/spring.jpg"] = ThemeBucket.Jpeg(20, 10),
            ["/Res/Android/Face/spring.ab"] = archive,
        });
        using var shop = new ShopSandbox(bucket.Host);
        shop.WaitForConfig();
        var setting = CommonSetting.Instance;
        // These getters are given a name and no index, unlike ThumbGet. 2 is where the built-in
        // lists hold spring, so the choices agree with the names asked for.
        setting.CardBack = 2;
        setting.CardFace = 2;
        setting.Background = 2;
        var arrived = new List<string>();

        Assert.Null(Res.SpriteBackGet("spring", "Back", () => arrived.Add("back")));
        // With false the picture comes from the Horizon folder, the only table picture this bucket
        // holds.
        Assert.Null(Res.SpriteBgGet("spring", "Table", false, () => arrived.Add("table")));
        // One card is asked for, but the whole spring.ab archive is fetched; the width of 10 below
        // is that of the archive's spring_s13 entry.
        Assert.Null(Res.SpriteGet("spring_s13", "Face", () => arrived.Add("face")));
        Assert.True(shop.RunUntil(() => arrived.Count == 3));

        // The arrival order equals the order of asking, so the queue works through its items in
        // turn.
        Assert.Equal(["back", "table", "face"], arrived);
        Assert.Equal(12, Res.SpriteBackGet("spring", "Back")!.Texture.Width);
        Assert.Equal(20, Res.SpriteBgGet("spring", "Table", false)!.Texture.Width);
        Assert.Equal(10, Res.SpriteGet("spring_s13", "Face")!.Texture.Width);
        Assert.False(File.Exists(Path.Combine(shop.Records.Folder, "Res", "Face", "escape.png")));
        Assert.Equal(["spring_s13.png"], Directory.GetFiles(Path.Combine(shop.Records.Folder, "Res", "Face", "spring")).Select(Path.GetFileName));
    }

    [Fact]
    public void FailedTransferDropsTheCallbackOpensTheNetworkDialogAndTheQueueGoesOn()
    {
        using var bucket = new ThemeBucket(new() { ["/ThemeThumb/CardBack/summer.png"] = ThemeBucket.Png(8, 8) });
        using var shop = new ShopSandbox(bucket.Host);
        shop.WaitForConfig();
        var missing = 0;
        var present = 0;

        // The bucket has no spring back, so this request fails while the summer one waits behind
        // it. Waiting for present to reach 1 proves that the failure did not block the queue.
        Res.ThumbGet("CardBack", 2, "spring", () => missing++);
        Res.ThumbGet("CardBack", 3, "summer", () => present++);
        Assert.True(shop.RunUntil(() => present == 1));

        Assert.Equal(0, missing);
        // Callbacks are kept under kind plus index, here CardBack and 2. The entry must go with
        // the failure, or a stale callback would stay registered.
        Assert.False(Res.HasDownloadCallback("CardBack2"));
        Assert.Equal([3], shop.Waring.Codes);
        Assert.Contains(shop.Records.Lines, l => l.StartsWith("Theme download failed", StringComparison.Ordinal));
        Assert.False(shop.Manager.isLoading);
    }

    [Fact]
    public void HostileNameFromTheConfigurationIsNeverFetchedNorWritten()
    {
        using var bucket = new ThemeBucket(new());
        using var shop = new ShopSandbox(bucket.Host);
        shop.WaitForConfig();
        // The pattern has to match the built-in text down to its spaces, because Replace returns
        // the text unchanged when it finds nothing. Keep it in step when the built-in document
        // changes.
        var hostile = CommonSetting.BuiltInThemeConfig.Replace("\"CardBackName\": [\"classic1\", \"classic2\", \"spring\"",
            "\"CardBackName\": [\"classic1\", \"classic2\", \"../../evil\"", StringComparison.Ordinal);
        shop.Manager.ParseConfig(hostile);
        // The configuration is refused as a whole; the download queue refuses such a name all the same.
        Assert.Equal("spring", CommonSetting.Instance.BackName[2]);
        var called = false;

        Assert.Null(Res.ThumbGet("CardBack", 2, "../../evil", () => called = true));
        // Passed straight to the queue, without Res in between: the first item has a bad name, the
        // second a bad kind, so both parts of the path are checked.
        shop.Manager.LoadImage(new ThemeManager.LoadItem(2, "CardBack", true, "../../evil", false, true, "CardBack2"));
        shop.Manager.LoadImage(new ThemeManager.LoadItem(2, "../Res", true, "evil", false, true, "x"));
        shop.Driver.Step(5);

        Assert.False(called);
        // Refused items must not linger in the queue, where a later step could pick them up.
        Assert.Empty(shop.Manager.loadImageQueue);
        Assert.False(shop.Manager.isLoading);
        Assert.DoesNotContain(bucket.Paths, p => p.Contains("evil", StringComparison.Ordinal));
        Assert.Contains(shop.Records.Lines, l => l.StartsWith("Refused theme", StringComparison.Ordinal));
    }

    [Fact]
    public void FailedPictureIsFetchedOncePerWait_AndABurstOfFailuresOpensOneDialog()
    {
        using var bucket = new ThemeBucket(new());
        using var shop = new ShopSandbox(bucket.Host);
        shop.WaitForConfig();
        CommonSetting.Instance.CardFace = 2;
        const string archive = "/Res/Android/Face/spring.ab";
        void AskLikeEveryCard()
        {
            // 54 asks cycle through 13 names, card 0 and card 13 both giving spring_s1, and all of
            // them lie in one archive. With the two thumbnails below, a burst needs three files,
            // none of which the bucket has.
            for (var card = 0; card < 54; card++)
            {
                Res.SpriteGet("spring_s" + (card % 13 + 1), "Face", () => { });
            }
            Res.ThumbGet("CardBack", 2, "spring", () => { });
            Res.ThumbGet("Table", 3, "summer", () => { });
            Assert.True(shop.RunUntil(() => shop.Manager.loadImageQueue.Count == 0 && !shop.Manager.isLoading));
        }

        AskLikeEveryCard();
        Assert.Equal(1, bucket.Paths.Count(p => p == archive));
        // Three failed files, one dialog: code 3 is recorded once for the whole burst.
        Assert.Equal([3], shop.Waring.Codes);

        // No game time is added since the failure, so the archive is still within its wait: no new
        // request and no new dialog.
        AskLikeEveryCard();
        Assert.Equal(1, bucket.Paths.Count(p => p == archive));
        Assert.Equal([3], shop.Waring.Codes);

        // One second past the first wait, the archive may be tried once more, and its failure may
        // open a dialog again.
        shop.Driver.Advance((float)FetchBackoff.FirstWait + 1);
        AskLikeEveryCard();
        Assert.Equal(2, bucket.Paths.Count(p => p == archive));
        Assert.Equal([3, 3], shop.Waring.Codes);
        // The second failure waits twice as long.
        shop.Driver.Advance((float)FetchBackoff.FirstWait + 1);
        // Waiting FirstWait + 1 was enough last time but falls short of the doubled wait, so the
        // count stays at 2.
        AskLikeEveryCard();
        Assert.Equal(2, bucket.Paths.Count(p => p == archive));
    }

    /// <summary>
    /// Each row breaks one cap only: one entry too many with tiny pictures, or two entries of which
    /// one is a byte over the unpacked size.
    /// </summary>
    [Theory]
    [InlineData(FaceArchive.MaxEntries + 1, 0)]
    [InlineData(1, (int)(FaceArchive.MaxUnpackedBytes + 1))]
    public void FaceArchivePastItsCapsIsDiscardedWhole(int entries, int bigEntryBytes)
    {
        var parts = Enumerable.Range(0, entries).Select(i => ("spring_s" + i + ".png", ThemeBucket.Png(4, 4))).ToList();
        if (bigEntryBytes > 0)
        {
            // The oversized entry bears the name that is asked for below, so a version that kept
            // what it could would be tempted to deliver it.
            parts.Add(("spring_s13.png", new byte[bigEntryBytes]));
        }
        using var bucket = new ThemeBucket(new() { ["/Res/Android/Face/spring.ab"] = ThemeBucket.Zip([.. parts]) });
        using var shop = new ShopSandbox(bucket.Host);
        shop.WaitForConfig();
        CommonSetting.Instance.CardFace = 2;
        var arrived = false;

        Assert.Null(Res.SpriteGet("spring_s13", "Face", () => arrived = true));
        Assert.True(shop.RunUntil(() => shop.Manager.loadImageQueue.Count == 0 && !shop.Manager.isLoading));

        Assert.False(arrived);
        Assert.Equal([3], shop.Waring.Codes);
        var faces = Path.Combine(shop.Records.Folder, "Res", "Face");
        // GetFileSystemEntries lists folders as well, so not even a partly filled spring folder
        // may remain. It throws when Res/Face itself is missing, so that folder has to exist.
        Assert.Empty(Directory.GetFileSystemEntries(faces));
    }
}
