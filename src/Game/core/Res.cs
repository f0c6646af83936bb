using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Loads and caches what pages and theme screens take from the packed resources or the theme resource cache:
/// templates, sound clips, card faces, card backs, tables and theme thumbnails. Built-in looks (indices 0 and 1
/// of each theme list) are packed; other looks are files that the theme download component puts under the data
/// folder. A missing one is queued there (<see cref="DownloadQueue"/>) and the asker gets nothing for now; its
/// callback runs once the transfer succeeded. Every cache lives for the run.
/// <para>Theme cache layout under <see cref="Application.PersistentDataPath"/>: <c>Res/Face/&lt;set&gt;/</c> (a folder
/// of the set's PNG pictures named like the packed ones, "&lt;set&gt;_h12.png"), <c>Res/Back/&lt;name&gt;.png</c>,
/// <c>Res/Table/Verticle/&lt;name&gt;.jpg</c>, <c>Res/Table/Horizon/&lt;name&gt;.jpg</c> and
/// <c>ThemeThumb/&lt;mode&gt;/&lt;name&gt;.png</c>.</para>
/// <para>Look names come from the theme configuration, which is outside input: a name that is not a plain file name
/// is refused (logged, nothing returned, nothing queued).</para>
/// </summary>
public static class Res
{
    public const string SoundFolder = "Solitaire/Sounds";

    private static readonly Dictionary<string, Func<RectTransform, GameObject>> templateFactories = new()
    {
        [PokerCardTemplate.Name] = PokerCardTemplate.Build,
    };
    private static readonly Dictionary<string, Action> downloadCallbacks = [];
    private static GameObject? templateHolder;
    private static Scene? templateScene;

    public static readonly Dictionary<string, GameObject?> templateCache = [];
    public static Dictionary<string, AudioClip> AudioClips = [];
    public static readonly Dictionary<string, Dictionary<string, Sprite>> cardsDic = [];
    public static readonly Dictionary<string, Sprite> cardsBackDic = [];
    public static readonly Dictionary<string, Sprite> tableDic = [];
    public static readonly Dictionary<string, Texture> thumbDic = [];
    public static readonly Dictionary<string, Texture> Textures = [];

    public static readonly Dictionary<string, string> TextureDirectName = new()
    {
        ["Classic1"] = "Textures/GameScreen/classic_1",
        ["Classic2"] = "Textures/GameScreen/classic_2",
        ["StandardCard"] = "Solitaire/Textures/GameScreen/StandCard",
        ["Moregame"] = "Solitaire/Textures/Moregame",
        ["QuitScreen"] = "Solitaire/Textures/QuitScreen",
        ["Setting"] = "Solitaire/Textures/Setting",
        ["TRoot"] = "Solitaire/Textures/TRoot",
        ["DailyChallenge"] = "Solitaire/Textures/DailyChallenge",
        ["ArchieveBadge"] = "Solitaire/Textures/Archievement",
    };

    /// <summary>The last sprite set read from the theme cache.</summary>
    public static Dictionary<string, Sprite>? temp0;

    /// <summary>The last key built by <see cref="ThumbGet"/> or <see cref="BgSpriteGet"/>.</summary>
    public static string? tempKey;

    public static string Language = CurrentLanguage.English;

    /// <summary>The theme download component; null until it is created (requests are then only logged).</summary>
    public static IThemeDownloadQueue? DownloadQueue { get; set; }

    public static Font DefalutFont => Fonts.Regular;

    public static string FaceFolder => CacheFolder("Res/Face");

    public static string BackFolder => CacheFolder("Res/Back");

    public static string TableFolder(bool verticle) => CacheFolder(verticle ? "Res/Table/Verticle" : "Res/Table/Horizon");

    /// <summary>The thumbnail folder of a look kind, or null when the kind is not a plain name.</summary>
    public static string? ThumbFolder(string mode) => IsPlainName(mode) ? CacheFolder("ThemeThumb/" + mode) : null;

    public static void Intial()
    {
        Language = CurrentLanguage.Language;
        Language = CurrentLanguage.English;
    }

    /// <summary>
    /// Makes a template known by name. <paramref name="build"/> creates the template's root under the given parent,
    /// which is inactive, so the template's components do not wake; copies made with
    /// <see cref="GameObject.Instantiate"/> wake like new objects.
    /// </summary>
    public static void RegisterTemplate(string name, Func<RectTransform, GameObject> build) => templateFactories[name] = build;

    /// <summary>Makes a template known by name; the object <paramref name="build"/> makes is moved under the hidden holder.</summary>
    public static void RegisterTemplate(string name, Func<GameObject> build) => templateFactories[name] = _ => build();

    /// <summary>
    /// The template of that name, built on the first request of each scene and kept under a hidden (inactive) holder;
    /// null, logged once, when no such template is registered. Use it as <c>GameObject.Instantiate(Res.LoadTemplate("NewPokerCard")!, parent)</c>.
    /// </summary>
    public static GameObject? LoadTemplate(string name)
    {
        var holder = TemplateHolder();
        if (templateCache.TryGetValue(name, out var cached))
        {
            return cached;
        }
        GameObject? template = null;
        if (templateFactories.TryGetValue(name, out var build))
        {
            template = build(holder.Transform);
            if (template.Transform.Parent != holder.Transform)
            {
                template.Transform.SetParent(holder.Transform, false);
            }
        }
        else
        {
            Log.Warning("Template not found: " + name);
        }
        templateCache[name] = template;
        return template;
    }

    /// <summary>A clip of the sound folder; when the name is not cached the whole folder is read again. Null when absent.</summary>
    public static AudioClip? GetAudioClip(string audioName)
    {
        if (!AudioClips.ContainsKey(audioName))
        {
            AudioClips = Audio.LoadFolder(SoundFolder);
        }
        if (AudioClips.TryGetValue(audioName, out var clip))
        {
            return clip;
        }
        Log.Warning("Sound clip not found: " + audioName);
        return null;
    }

    /// <summary>One sprite of the current (or, with <paramref name="isDownload"/>, the previewed) card-face set.</summary>
    public static Sprite? SpriteGet(string name, string mode, Action? callback = null, bool isDownload = false)
    {
        var setting = CommonSetting.Instance;
        int index;
        List<string> names;
        if (mode == "Back")
        {
            index = isDownload && DownloadQueue is { } q ? q.tempBackIndex : setting.CardBack;
            names = setting.BackName;
        }
        else
        {
            index = isDownload && DownloadQueue is { } q ? q.tempFaceIndex : setting.CardFace;
            names = setting.FaceName;
        }
        var setName = LookName(names, index, mode);
        if (setName is null)
        {
            return null;
        }
        Dictionary<string, Sprite>? set;
        if (index < 2)
        {
            if (!cardsDic.TryGetValue(setName, out set))
            {
                set = Assets.LoadAllSprites("Textures/Res/Face/" + setName);
                cardsDic[setName] = set;
            }
        }
        else
        {
            var folder = FaceFolder;
            var setFolder = Path.Combine(folder, setName);
            if (!Directory.Exists(setFolder))
            {
                Request(new ThemeManager.LoadItem(setting.CardFace, "Face", false, setName, true, true, setName), callback);
                return null;
            }
            if (!cardsDic.TryGetValue(setName, out set))
            {
                Log.Debug("+++ " + folder);
                set = LoadFolderSprites(setFolder);
                temp0 = set;
                cardsDic[setName] = set;
                callback?.Invoke();
            }
        }
        if (set.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        Log.Warning("Card face not found: " + name + " in " + setName);
        return null;
    }

    /// <summary>The card-back sprite of that name; null while a downloaded back is not cached yet.</summary>
    public static Sprite? SpriteBackGet(string name, string mode, Action? callback = null, bool isDownload = false)
    {
        var setting = CommonSetting.Instance;
        var index = isDownload && DownloadQueue is { } q ? q.tempBackIndex : setting.CardBack;
        var fileName = LookName(setting.BackName, index, "Back");
        if (fileName is null || !IsPlainName(name))
        {
            return null;
        }
        if (index >= 2)
        {
            if (!File.Exists(Path.Combine(BackFolder, fileName + ".png")) || !cardsBackDic.ContainsKey(name))
            {
                Request(new ThemeManager.LoadItem(setting.CardBack, "Back", false, name, false, true, "Back" + name), callback);
                return null;
            }
        }
        else if (!cardsBackDic.ContainsKey(name) && Assets.LoadSprite("Textures/Res/Back/" + name) is { } sprite)
        {
            cardsBackDic[name] = sprite;
        }
        return cardsBackDic.GetValueOrDefault(name);
    }

    /// <summary>The table picture of that name in portrait or landscape; null while a downloaded table is not cached yet.</summary>
    public static Sprite? SpriteBgGet(string name, string mode, bool verticle, Action? callback = null, bool isDownload = false)
    {
        var setting = CommonSetting.Instance;
        var index = isDownload && DownloadQueue is { } q ? q.tempTableIndex : setting.Background;
        var fileName = LookName(setting.TableName, index, "Table");
        if (fileName is null || !IsPlainName(name))
        {
            return null;
        }
        var key = mode + name + (verticle ? "v" : "h");
        if (index >= 2)
        {
            if (!File.Exists(Path.Combine(TableFolder(verticle), fileName + ".jpg")) || !tableDic.ContainsKey(key))
            {
                Request(new ThemeManager.LoadItem(setting.Background, "Table", false, name, false, verticle, "Table" + key), callback);
                return null;
            }
        }
        else if (!tableDic.ContainsKey(key)
                 && Assets.LoadSprite((verticle ? "Textures/Res/Table/verticle/" : "Textures/Res/Table/horizon/") + name) is { } sprite)
        {
            tableDic[key] = sprite;
        }
        return tableDic.GetValueOrDefault(key);
    }

    /// <summary>
    /// The thumbnail of a look in the theme lists (mode "Theme", "Table", "CardFace" or "CardBack"). For a downloaded
    /// look <paramref name="clickenable"/> runs when it is cached, else <paramref name="action"/> once it arrives.
    /// </summary>
    public static Texture? ThumbGet(string mode, int index, string name, Action? action = null, Action? clickenable = null, bool isThumb = true)
    {
        if (!IsPlainName(mode) || !IsPlainName(name))
        {
            return null;
        }
        if (index < 2)
        {
            return Assets.LoadSprite("Textures/ThemeThumb/" + mode + "/" + name)?.Texture;
        }
        var key = mode + index + (isThumb ? "" : "bg");
        tempKey = key;
        if (File.Exists(Path.Combine(CacheFolder("ThemeThumb/" + mode), name + ".png")) && thumbDic.TryGetValue(key, out var texture))
        {
            clickenable?.Invoke();
            return texture;
        }
        Request(new ThemeManager.LoadItem(index, mode, isThumb, name, false, true, key), action);
        return null;
    }

    public static Texture? ThumbBGGet(int index) => Assets.LoadSprite("Textures/Bg/thumb/verticle/" + index)?.Texture;

    /// <summary>The table sprite of the current table; downloaded ones are queued and reported through the callback.</summary>
    public static Sprite? BgSpriteGet(bool isThumb, Action? callback = null)
    {
        var setting = CommonSetting.Instance;
        var tableName = LookName(setting.TableName, setting.Background, "Table");
        if (tableName is null)
        {
            return null;
        }
        Log.Debug("BgSpriteGet " + tableName);
        if (setting.Background < 3)
        {
            var path = !GameHelper.IsHorScreen()
                ? (isThumb ? "Textures/ThemeThumb/Table/" : "Textures/Res/Table/verticle/") + tableName
                : (isThumb ? "ThemeThumb/" : "Res/") + "Table/" + tableName;
            return Assets.LoadSprite(path);
        }
        tempKey = "Table" + setting.Background + "game";
        Request(new ThemeManager.LoadItem(setting.Background, "Table", isThumb, tableName, false, true, tempKey), callback);
        return null;
    }

    public static string WordsCultureSuffixGet() => Language == CurrentLanguage.Chinese ? "_ch" : "_en";

    public static string SpriteCultureSuffixGet() => Language == CurrentLanguage.Chinese ? "_chn" : "";

    /// <summary>Runs and forgets the callback registered under a transfer's key; the download component calls it on success.</summary>
    public static void InvokeDownloadCallback(string key)
    {
        if (downloadCallbacks.Remove(key, out var callback))
        {
            callback();
        }
    }

    /// <summary>Forgets the callback of a failed transfer without running it.</summary>
    public static void DropDownloadCallback(string key) => downloadCallbacks.Remove(key);

    /// <summary>Forgets every waiting callback; for a new scene, whose requesters are all new.</summary>
    public static void ClearDownloadCallbacks() => downloadCallbacks.Clear();

    /// <summary>Whether a callback waits for the transfer of that key.</summary>
    public static bool HasDownloadCallback(string key) => downloadCallbacks.ContainsKey(key);

    private static void Request(ThemeManager.LoadItem item, Action? callback)
    {
        if (DownloadQueue is { } queue)
        {
            queue.Enqueue(item);
        }
        else
        {
            Log.Warning("No theme download component; not fetched: " + item.calledbackKey);
        }
        if (callback is not null)
        {
            downloadCallbacks.TryAdd(item.calledbackKey, callback);
        }
    }

    private static readonly string[] BuiltInLooks = ["classic1", "classic2"];

    private static string? LookName(List<string> names, int index, string kind)
    {
        if (names.Count == 0 && index is 0 or 1)
        {
            // Before the theme configuration is read, the two built-in looks still have their packed names.
            return BuiltInLooks[index];
        }
        if (index < 0 || index >= names.Count)
        {
            Log.Warning($"No {kind} look at index {index}");
            return null;
        }
        return IsPlainName(names[index]) ? names[index] : null;
    }

    private static bool IsPlainName(string? name)
    {
        if (SafePath.IsPlainFileName(name))
        {
            return true;
        }
        Log.Warning("Refused theme resource name: \"" + name + "\"");
        return false;
    }

    private static string CacheFolder(string relative)
    {
        var folder = SafePath.Combine(Application.PersistentDataPath, relative)
            ?? throw new InvalidOperationException("Theme cache folder outside the data folder: " + relative);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static Dictionary<string, Sprite> LoadFolderSprites(string folder)
    {
        var set = new Dictionary<string, Sprite>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            var texture = Assets.Backend.LoadTexture(file);
            if (texture is null)
            {
                Log.Warning("Unreadable card face: " + file);
                continue;
            }
            var spriteName = Path.GetFileNameWithoutExtension(file);
            set[spriteName] = new Sprite(texture, spriteName);
        }
        return set;
    }

    private static GameObject TemplateHolder()
    {
        var scene = Scene.Current;
        if (templateHolder is null || templateScene != scene || templateHolder.IsDestroyed)
        {
            templateCache.Clear();
            templateScene = scene;
            templateHolder = new GameObject("Templates", scene.Root);
            templateHolder.SetActive(false);
        }
        return templateHolder;
    }
}
