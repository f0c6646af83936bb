using System.Collections;
using System.Text.Json;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Reads the theme configuration (fetched from the theme bucket at start, the kept copy when that fails) into the
/// settings record, and serves the theme download queue: one transfer at a time, each written into the theme cache
/// under the data folder and put into <see cref="Res"/>'s memory caches before the requester's callback runs.
/// </summary>
public partial class ThemeManager : Behaviour, IThemeDownloadQueue
{
    /// <summary>How long the configuration request may take.</summary>
    public static readonly TimeSpan ConfigTimeout = TimeSpan.FromSeconds(15);

    /// <summary>How long one picture or card-face archive transfer may take.</summary>
    public static readonly TimeSpan TransferTimeout = TimeSpan.FromSeconds(30);

    public int tempThemeIndex;
    public Queue<LoadItem> loadImageQueue = new();
    public Dictionary<int, List<int>> themsContainsDic = new();
    public bool isLoading;
    public bool configLoaded;
    public Texture? emptyItemImg;

    /// <summary>Seconds waited before the configuration is asked for.</summary>
    public float configDelay = 1f;

    /// <summary>Seconds after a network dialog of the queue in which further failures open none.</summary>
    public const double DialogInterval = FetchBackoff.FirstWait;

    // Transfers that failed in this run are not asked for again until their wait has passed, however many cards ask.
    private readonly FetchBackoff _backoff = new();
    private double? _dialogAt;

    public static ThemeManager? Instance { get; private set; }

    public int tempTableIndex { get; set; }

    public int tempFaceIndex { get; set; }

    public int tempBackIndex { get; set; }

    /// <summary>Adds a transfer to the end of the queue.</summary>
    public void Enqueue(LoadItem item) => loadImageQueue.Enqueue(item);

    protected override void Awake()
    {
        Instance = this;
        Res.DownloadQueue = this;
        // Callbacks left by an earlier scene belong to objects that are gone and would block the same keys.
        Res.ClearDownloadCallbacks();
        emptyItemImg = Assets.LoadSprite("Textures/ThemeThumb/pending")?.Texture;
    }

    protected override void Start() => StartRoutine(LoadSpecialConfig());

    protected override void Update()
    {
        if (loadImageQueue.Count > 0 && configLoaded && !isLoading)
        {
            LoadImage(loadImageQueue.Dequeue());
        }
        if (loadImageQueue.Count > 0 && configLoaded)
        {
            Scene.Current.KeepAwake();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
        if (Res.DownloadQueue == this)
        {
            Res.DownloadQueue = null;
        }
    }

    /// <summary>Fetches the configuration and reads it; without a reply the kept copy is read.</summary>
    public IEnumerator LoadSpecialConfig()
    {
        yield return new WaitForSecondsRealtime(configDelay);
        var setting = CommonSetting.Instance;
        var bucket = DeploymentSettings.Current.ThemeBucket;
        string? text = null;
        if (string.IsNullOrWhiteSpace(bucket))
        {
            Log.Warning("No theme bucket configured; the kept theme configuration is used");
        }
        else
        {
            // A reply as long as the longest configuration in UTF-8 is as much as is ever read.
            var request = WebRequest.Get(bucket.TrimEnd('/') + (setting.isTestUrl ? "/ThemeConfigTest.json" : "/ThemeConfig.json"), ConfigTimeout,
                maxBytes: ThemeConfigReader.MaxLength * 3L);
            yield return request;
            if (request.IsSuccess)
            {
                text = request.Text;
            }
            else
            {
                Log.Warning("Theme configuration not fetched: " + (request.IsTimeout ? "time-out" : request.Error ?? request.StatusCode.ToString()));
            }
        }
        if (text != null && ThemeConfigReader.TryRead(text, CurrentLanguage.Language, out _))
        {
            // Only a readable reply replaces the kept copy, so the copy always stays usable.
            setting.defaultConfig = text;
        }
        else if (text != null)
        {
            Log.Warning("Theme configuration reply is not a theme configuration; the kept copy is used");
        }
        if (!ThemeConfigReader.TryRead(setting.defaultConfig ?? "", CurrentLanguage.Language, out _))
        {
            // A kept copy that no longer reads would be saved again at every quit and read again at every start.
            Log.Warning("The kept theme configuration is unreadable; the built-in one replaces it");
            setting.defaultConfig = CommonSetting.BuiltInThemeConfig;
        }
        ParseConfig(setting.defaultConfig ?? CommonSetting.BuiltInThemeConfig);
    }

    /// <summary>
    /// Reads a configuration into the settings lists and the contents map, then tells the theme screen. An unreadable
    /// text falls back to the kept copy and then to the built-in one; choices that no longer name a look go back to 0.
    /// </summary>
    public void ParseConfig(string text)
    {
        var setting = CommonSetting.Instance;
        var language = CurrentLanguage.Language;
        if (!ThemeConfigReader.TryRead(text, language, out var config)
            && !ThemeConfigReader.TryRead(setting.defaultConfig ?? "", language, out config)
            && !ThemeConfigReader.TryRead(CommonSetting.BuiltInThemeConfig, language, out config))
        {
            config = ThemeConfigReader.Empty;
        }
        config.ApplyTo(setting);
        themsContainsDic = new Dictionary<int, List<int>>(config.Contains);
        setting.Themes = ValidChoice(setting.Themes, setting.ThemeName.Count);
        setting.Background = ValidChoice(setting.Background, setting.TableName.Count);
        setting.CardFace = ValidChoice(setting.CardFace, setting.FaceName.Count);
        setting.CardBack = ValidChoice(setting.CardBack, setting.BackName.Count);
        configLoaded = true;
        ScreenFlow.Send(Config.UITag.Theme, 1);
        ScreenFlow.Send(Config.UITag.Theme, 2);
    }

    /// <summary>Creates the folder when missing and answers whether the file exists in it.</summary>
    public static bool CheckResExist(string folder, string file)
    {
        Directory.CreateDirectory(folder);
        return File.Exists(Path.Combine(folder, file));
    }

    /// <summary>Resolves where a request comes from and goes to, and starts its transfer.</summary>
    public void LoadImage(LoadItem item)
    {
        isLoading = true;
        if (!SafePath.IsPlainFileName(item.name) || !SafePath.IsPlainFileName(item.mode))
        {
            Log.Warning("Refused theme download: \"" + Log.Quote(item.mode + "/" + item.name) + "\"");
            Res.DropDownloadCallback(item.calledbackKey);
            isLoading = false;
            return;
        }
        var kindRoot = item.IsThumb ? "ThemeThumb" : "Res";
        string folder;
        string file;
        if (!item.IsThumb && item.mode == "Table")
        {
            folder = Res.TableFolder(item.isVerticle);
            file = item.name + ".jpg";
        }
        else if (item.isAsset)
        {
            folder = Res.FaceFolder;
            file = item.name;
        }
        else
        {
            folder = item.IsThumb ? Res.ThumbFolder(item.mode)! : CacheFolder(kindRoot + "/" + item.mode);
            file = item.name + ".png";
        }
        var local = item.isAsset ? Directory.Exists(Path.Combine(folder, file)) : CheckResExist(folder, file);
        if (local)
        {
            StartRoutine(Load(Path.Combine(folder, file), folder, file, true, item));
            return;
        }
        var bucket = DeploymentSettings.Current.ThemeBucket;
        if (string.IsNullOrWhiteSpace(bucket))
        {
            Log.Warning("No theme bucket configured; not fetched: " + Log.Quote(item.mode + "/" + item.name));
            Res.DropDownloadCallback(item.calledbackKey);
            isLoading = false;
            return;
        }
        bucket = bucket.TrimEnd('/');
        string address;
        if (item.isAsset && item.mode == "Face")
        {
            address = bucket + "/Res/Android/Face/" + item.name + ".ab";
        }
        else if (item.mode == "Table")
        {
            address = bucket + "/" + kindRoot + "/Table" + (item.isVerticle ? "/Verticle/" : "/Horizon/") + file;
        }
        else
        {
            address = bucket + "/" + kindRoot + "/" + item.mode + "/" + file;
        }
        if (_backoff.IsWaiting(address, Time.RealtimeSinceStartup))
        {
            // Failed a moment ago: the requester gets what a failure gives it, without another fetch or dialog.
            Res.DropDownloadCallback(item.calledbackKey);
            ScreenFlow.Send(Config.UITag.Loading, 2);
            isLoading = false;
            return;
        }
        StartRoutine(Load(address, folder, file, false, item));
    }

    /// <summary>One transfer: fetch (or read the cached file), keep the result, and run or drop the requester's callback.</summary>
    public IEnumerator Load(string url, string folder, string file, bool isLocal, LoadItem item)
    {
        byte[] bytes;
        if (isLocal)
        {
            bytes = item.isAsset ? [] : ReadLocal(url);
        }
        else
        {
            var request = WebRequest.Get(url, TransferTimeout);
            yield return request;
            if (!request.IsSuccess)
            {
                Fail(item, request.IsTimeout ? "time-out" : request.Error ?? ("HTTP " + request.StatusCode), url, true);
                yield break;
            }
            bytes = request.Bytes;
        }
        string? error;
        if (item.isAsset && !isLocal)
        {
            // A large archive takes a while to unpack: it is done away from the frame.
            var unpack = Task.Run(() => FaceArchive.Unpack(bytes, folder, file));
            yield return new WaitUntil(() => unpack.IsCompleted);
            error = unpack.Result;
        }
        else
        {
            error = Keep(item, folder, file, isLocal, bytes);
        }
        if (error != null)
        {
            if (isLocal && !item.isAsset)
            {
                // An unreadable cache file would fail every later request too; the next one fetches it anew.
                File.Delete(url);
            }
            Fail(item, error, url, !isLocal);
            yield break;
        }
        if (!isLocal)
        {
            _backoff.Succeeded(url);
        }
        isLoading = false;
        Res.InvokeDownloadCallback(item.calledbackKey);
    }

    /// <summary>Writes a cache file, replacing an existing one.</summary>
    public static void SaveToLocal(string folder, string file, byte[] bytes)
    {
        if (CheckResExist(folder, file))
        {
            File.Delete(Path.Combine(folder, file));
        }
        File.WriteAllBytes(Path.Combine(folder, file), bytes);
    }

    // Puts a picture into the cache folder and the memory caches; the error text when that failed. A cached archive
    // needs nothing: the face loader opens it when next asked.
    private static string? Keep(LoadItem item, string folder, string file, bool isLocal, byte[] bytes)
    {
        try
        {
            if (item.isAsset)
            {
                return null;
            }
            var texture = Assets.Backend.LoadTexture(bytes, item.name);
            if (texture is null)
            {
                return "not a picture";
            }
            if (!isLocal)
            {
                // The bucket serves each picture in the format its cache file has.
                SaveToLocal(folder, file, bytes);
            }
            Remember(item, texture);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static int ValidChoice(int choice, int count) => choice >= 0 && choice < count ? choice : 0;

    private static byte[] ReadLocal(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static void Remember(LoadItem item, Texture texture)
    {
        if (item.IsThumb)
        {
            Res.thumbDic.TryAdd(item.mode + item.Index, texture);
        }
        else if (item.mode == "Back")
        {
            Res.cardsBackDic.TryAdd(item.name, new Sprite(texture, item.name));
        }
        else
        {
            Res.tableDic.TryAdd(item.mode + item.name + (item.isVerticle ? "v" : "h"), new Sprite(texture, item.name));
        }
    }

    // A failed fetch waits before it is asked for again; one network dialog stands for the failures close to it.
    private void Fail(LoadItem item, string error, string url, bool fetched)
    {
        Log.Error("Theme download failed (" + Log.Quote(url) + "): " + error);
        Res.DropDownloadCallback(item.calledbackKey);
        var now = Time.RealtimeSinceStartup;
        if (fetched)
        {
            _backoff.Failed(url, now);
        }
        if (_dialogAt is { } shown && now - shown < DialogInterval)
        {
            ScreenFlow.Send(Config.UITag.Loading, 2);
        }
        else
        {
            _dialogAt = now;
            ScreenFlow.Send(Config.UITag.Waring, 3);
        }
        isLoading = false;
    }

    private static string CacheFolder(string relative)
    {
        var folder = SafePath.Combine(Application.PersistentDataPath, relative)
            ?? throw new InvalidOperationException("Theme cache folder outside the data folder: " + relative);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
