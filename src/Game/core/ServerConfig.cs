namespace Solitaire.Game;

/// <summary>
/// Holder of the remote configuration's values. Until a document is read (<see cref="Sync"/> false) its
/// defaults apply.
/// </summary>
public sealed class ServerConfig
{
    /// <summary>Games a new player plays before interstitials when no document was read.</summary>
    public const int DefaultNoAdGameTime = 5;

    private static ServerConfig? instance;

    /// <summary>The holder, made on first use; setting it replaces the holder (null makes a fresh one next time).</summary>
    public static ServerConfig Instance
    {
        get => instance ??= new ServerConfig();
        set => instance = value;
    }

    /// <summary>Games a new player plays before interstitials, from the document.</summary>
    public int NoAdGameTime;

    /// <summary>True once a document has been read into the holder.</summary>
    public bool Sync;

    /// <summary>The value the settings record takes when it is first loaded or created.</summary>
    public int NewPlayerNoAdGameTime => Sync ? NoAdGameTime : DefaultNoAdGameTime;

    public void Apply(ServerConfigData data)
    {
        NoAdGameTime = data.NoAdGameTime;
        Sync = true;
    }

    /// <summary>Reads a document into the holder; a document that cannot be read leaves it unchanged.</summary>
    public bool Load(string xml)
    {
        var data = ServerConfigData.FromXml(xml);
        if (data is null)
        {
            return false;
        }
        Apply(data);
        return true;
    }
}
