using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The shared orientation state (1 portrait, 3 landscape; readers treat 2 or less as portrait) and the
/// orientation-change event. The rotation lock operations are kept for their callers but lock nothing: rotation
/// always follows the controller's mode.
/// </summary>
public class DeviceChange : Behaviour
{
    public const float CheckDelay = 0.3f;

    /// <summary>The orientation state (<see cref="ScreenOrientation.Code"/>).</summary>
    public static int orientation
    {
        get => ScreenOrientation.Code;
        set => ScreenOrientation.Code = value;
    }

    public static bool startCheck;
    public static bool isAlive = true;
    public static bool checkScreen = true;

    private static readonly List<Action> Handlers = new();

    public static DeviceChange? Instance { get; private set; }

    /// <summary>Handlers run by <see cref="TestForChange"/>; the pages, the win screen and the new-game sheet subscribe.</summary>
    public static event Action OnOrientationChange
    {
        add => Handlers.Add(value);
        remove => Handlers.Remove(value);
    }

    /// <summary>Screen orientation code as the platform reports it: 1 portrait, 3 landscape, from the window's shape.</summary>
    public static int PlatformOrientation()
    {
        var size = GameHelper.ScreenSize();
        return size.X > size.Y ? 3 : 1;
    }

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed || !InCurrentScene(Instance))
        {
            Instance = this;
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
    }

    private static bool InCurrentScene(Component c)
    {
        var t = c.Transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }
        return t == Scene.Current.Root;
    }

    protected override void Start()
    {
        isAlive = true;
        orientation = PlatformOrientation();
    }

    protected override void OnDestroy()
    {
        isAlive = false;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Raises the orientation-change event when it has handlers.</summary>
    public static void TestForChange()
    {
        foreach (var handler in Handlers.ToArray())
        {
            handler();
        }
    }

    /// <summary>Watches the platform's orientation every <see cref="CheckDelay"/> seconds and raises the event on a change of class.</summary>
    public IEnumerator CheckForChange()
    {
        while (isAlive)
        {
            var cur = PlatformOrientation();
            if (checkScreen && cur != 0 && cur != 5 && ((cur >= 3 && orientation < 3) || (cur <= 2 && orientation >= 3)))
            {
                Log.Info("Orientation changed to " + cur);
                orientation = cur;
                TestForChange();
            }
            yield return new WaitForSecondsRealtime(CheckDelay);
        }
    }

    public static void InitScreenSetting()
    {
    }

    public static void InitAutoRotate()
    {
    }

    public static void ScreenAutoRotateSetting(bool all, bool lockAll)
    {
    }
}
