using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The visible area: the part of the root canvas that the window shows, as its bottom-left and top-right corners in
/// canvas units, per orientation (fixed corners for notched phones in landscape). Corners are computed on first query
/// and kept until the layout changes (a turn or a resize of the window), which computes them again.
/// </summary>
public sealed class SelfAdaptionSize : Behaviour
{
    private static SelfAdaptionSize? _instance;

    public RectTransform? rect;
    public Vector2 VelleftDownPos;
    public Vector2 VelrightUpPos;
    public Vector2 HorleftDownPos;
    public Vector2 HorrightUpPos;

    /// <summary>The component on the root canvas; made (without an element) when none is registered yet.</summary>
    public static SelfAdaptionSize Instance
    {
        get => _instance ??= new SelfAdaptionSize();
        private set => _instance = value;
    }

    private static bool IsHor => GameHelper.IsHorScreen();

    protected override void Awake()
    {
        Instance = this;
        rect = Transform;
    }

    protected override void Start() => rect = Transform;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public Vector2 GetLeftDown()
    {
        if (IsHor)
        {
            if (HorleftDownPos == Vector2.Zero)
            {
                HorleftDownPos = GameHelper.HorIponeX() ? new Vector2(-812, 60) : ScreenCorner(false);
            }
            Log.Debug("HorleftDownPos" + HorleftDownPos);
            return HorleftDownPos;
        }
        if (VelleftDownPos == Vector2.Zero)
        {
            VelleftDownPos = ScreenCorner(false);
        }
        return VelleftDownPos;
    }

    public Vector2 GetRightUp()
    {
        if (IsHor)
        {
            if (HorrightUpPos == Vector2.Zero)
            {
                HorrightUpPos = GameHelper.HorIponeX() ? new Vector2(812, 690) : ScreenCorner(true);
            }
            return HorrightUpPos;
        }
        if (VelrightUpPos == Vector2.Zero)
        {
            VelrightUpPos = ScreenCorner(true);
        }
        return VelrightUpPos;
    }

    /// <summary>
    /// The window's shape or size changed: the corners of both orientations are dropped, and those of the orientation
    /// now shown are computed at once, so a celebration under way aims at and leaves by the new edges.
    /// </summary>
    public void Remeasure()
    {
        VelleftDownPos = VelrightUpPos = HorleftDownPos = HorrightUpPos = Vector2.Zero;
        GetLeftDown();
        GetRightUp();
    }

    /// <summary>True when x lies more than 80 units beyond the visible area's left or right edge.</summary>
    public bool OutWidth(float x) => IsHor
        ? x > HorrightUpPos.X + 80 || x < HorleftDownPos.X - 80
        : x > VelrightUpPos.X + 80 || x < VelleftDownPos.X - 80;

    /// <summary>The canvas size for the window's pixel size.</summary>
    public Vector2 GetSize()
    {
        var w = Input.ScreenWidth;
        var h = Input.ScreenHeight;
        return w < h ? new Vector2(720, h * 720 / w) : new Vector2(w * 1280 / h, 1280);
    }

    public void SetData() => rect = Transform;

    /// <summary>A window corner in the local space of the root canvas rect (bottom-left or top-right).</summary>
    private Vector2 ScreenCorner(bool topRight)
    {
        var scene = Scene.Current;
        var pixel = topRight ? new Vector2(Input.ScreenWidth, 0) : new Vector2(0, Input.ScreenHeight);
        var canvasPoint = scene.Canvas.ScreenToCanvas(pixel);
        return rect == null ? canvasPoint : rect.InverseTransformPoint(canvasPoint);
    }
}
