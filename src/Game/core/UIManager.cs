using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The registry of views by screen tag. Views register when they first start; a screen message (tag and an object
/// array, command code first) is delivered at once to the view of its tag. The operations are static so that any
/// code can send; the registry belongs to the scene whose <see cref="UIManager"/> was created last.
/// <para>While the scene is composed (until the end of its first frame) views register one by one as they start,
/// and the layout of that first frame already sends to some that have not: such a message is dropped without a
/// warning, since every view lays itself out when it starts. After that, a tag without a view is a fault and warns.</para>
/// </summary>
public sealed class UIManager : Behaviour
{
    private static Dictionary<Config.UITag, UIBase>? uiDic;
    private static bool composing;

    public static UIManager? Instance { get; private set; }

    /// <summary>Registered views; made on first use, an entry is never replaced.</summary>
    public static Dictionary<Config.UITag, UIBase> UIDic => uiDic ??= [];

    public static void SendMessageToUI(Config.UITag tag, object[] param)
    {
        if (UIDic.TryGetValue(tag, out var view))
        {
            view.OnMessage(param);
        }
        else
        {
            Unreached(tag);
        }
    }

    public static void AddUIToManager(Config.UITag tag, UIBase? uiBase)
    {
        if (UIDic.ContainsKey(tag))
        {
            Log.Warning($"A view is already registered under the screen tag {tag}; the first one keeps it");
        }
        else if (uiBase is null)
        {
            Log.Warning($"No view was given to register under the screen tag {tag}");
        }
        else
        {
            UIDic.Add(tag, uiBase);
        }
    }

    public static void AddActionToUI(Config.UITag tag, Action[] param)
    {
        if (UIDic.TryGetValue(tag, out var view))
        {
            view.AddAction(param);
        }
        else
        {
            Unreached(tag);
        }
    }

    private static void Unreached(Config.UITag tag)
    {
        if (composing)
        {
            Log.Debug($"Screen tag {tag} has no view yet while the scene is composed; the message is dropped");
        }
        else
        {
            Log.Warning($"No view is registered under the screen tag {tag}; the message is dropped");
        }
    }

    protected override void Awake()
    {
        // A new scene starts with an empty registry; views of an earlier scene must not be reached.
        Instance = this;
        uiDic = [];
        composing = true;
        GameHelper.UIMessageSink = SendMessageToUI;
    }

    // Every view that is active at the start has started (and registered) by the end of the first frame.
    protected override void LateUpdate() => composing = false;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            composing = false;
            GameHelper.UIMessageSink = null;
        }
    }
}
