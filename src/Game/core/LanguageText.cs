namespace Solitaire.Game;

/// <summary>
/// Puts a looked-up text into the text element it is attached to, through the element's read and write access.
/// </summary>
public sealed class LanguageText
{
    private readonly Func<string> read;
    private readonly Action<string> write;

    public LanguageText(Func<string> read, Action<string> write)
    {
        this.read = read;
        this.write = write;
    }

    public string File = "";
    public string Key = "";
    public object?[]? param;
    public LanguageService? Localization;

    /// <summary>Set once code has set the text; from then on enabling the element leaves it alone.</summary>
    public bool issetText;

    /// <summary>The element's current text.</summary>
    public string Text => read();

    public void Init()
    {
        Localization ??= LanguageService.Instance;
    }

    /// <summary>Looks up the text of <paramref name="file"/> and <paramref name="key"/>, shows it and returns it.</summary>
    public string SetText(string file, string key, params object?[]? args)
    {
        Init();
        File = file;
        Key = key;
        param = args;
        write(Localization!.GetFromFile(file, key, read(), args));
        issetText = true;
        return read();
    }

    /// <summary>Run each time the element is enabled: localises it unless code has set its text.</summary>
    public void OnEnable()
    {
        if (issetText)
        {
            return;
        }
        Init();
        if (!string.IsNullOrEmpty(File) && !string.IsNullOrEmpty(Key))
        {
            write(Localization!.GetFromFile(File, Key, read()));
        }
    }
}
