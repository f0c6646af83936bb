using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The registry of views by screen tag. Views register when they first start; a screen message (tag and an object
/// array, command code first) is delivered at once to the view of its tag. The operations are static so that any
/// code can send; the registry belongs to the scene whose <see cref="UIManager"/> was created last.
/// </summary>
public sealed class UIManager : Behaviour
{
    private static Dictionary<Config.UITag, UIBase>? uiDic;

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
            Log.Warning("UI 不存在  " + tag);
        }
    }

    public static void AddUIToManager(Config.UITag tag, UIBase? uiBase)
    {
        if (UIDic.ContainsKey(tag))
        {
            Log.Warning("已经添加过此界面");
        }
        else if (uiBase is null)
        {
            Log.Warning("UIBase 为 NULL");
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
            Log.Warning("UI 不存在  " + tag);
        }
    }

    protected override void Awake()
    {
        // A new scene starts with an empty registry; views of an earlier scene must not be reached.
        Instance = this;
        uiDic = [];
        GameHelper.UIMessageSink = SendMessageToUI;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            GameHelper.UIMessageSink = null;
        }
    }
}
