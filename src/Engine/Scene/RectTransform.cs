using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// Place, size and hierarchy of an object, in canvas units with y pointing up.
/// The rect is laid out from the parent's rect by <see cref="AnchorMin"/>/<see cref="AnchorMax"/>, <see cref="SizeDelta"/>
/// and <see cref="Pivot"/>; <see cref="AnchoredPosition"/> is the pivot's offset from the anchor reference point and
/// <see cref="LocalPosition"/> the pivot's position in the parent's space (origin at the parent's pivot).
/// Child order is drawing order: later siblings draw over earlier ones.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<RectTransform> _children = new();
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);

    public RectTransform? Parent { get; private set; }

    public ListView<RectTransform> Children => new(_children);

    public int ChildCount => _children.Count;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the anchors' span (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition { get; set; }

    public float LocalZ { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation in degrees; only z turns the drawing (counter-clockwise).</summary>
    public Vector3 LocalEulerAngles { get; set; }

    /// <summary>Bumped on every hierarchy change; layout and draw caches compare it.</summary>
    public static int HierarchyVersion { get; private set; }

    public RectTransform GetChild(int index) => _children[index];

    /// <summary>The rect in local space: its origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height of the rect.</summary>
    public Vector2 Size
    {
        get
        {
            if (Parent == null || _anchorMin == _anchorMax)
            {
                return SizeDelta;
            }
            var ps = Parent.Size;
            return new Vector2(ps.X * (_anchorMax.X - _anchorMin.X), ps.Y * (_anchorMax.Y - _anchorMin.Y)) + SizeDelta;
        }
    }

    /// <summary>Sets the size, keeping the anchors.</summary>
    public void SetSize(float width, float height)
    {
        if (Parent == null || _anchorMin == _anchorMax)
        {
            SizeDelta = new Vector2(width, height);
            return;
        }
        var ps = Parent.Size;
        SizeDelta = new Vector2(width - ps.X * (_anchorMax.X - _anchorMin.X), height - ps.Y * (_anchorMax.Y - _anchorMin.Y));
    }

    public Vector3 LocalPosition
    {
        get
        {
            var r = AnchorReference();
            return new Vector3(r.X + AnchoredPosition.X, r.Y + AnchoredPosition.Y, LocalZ);
        }
        set
        {
            var r = AnchorReference();
            AnchoredPosition = new Vector2(value.X - r.X, value.Y - r.Y);
            LocalZ = value.Z;
        }
    }

    /// <summary>Position of the pivot in canvas (world) space.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Parent == null ? new Vector2(LocalPosition.X, LocalPosition.Y) : Parent.TransformPoint(new Vector2(LocalPosition.X, LocalPosition.Y));
            return new Vector3(p, WorldZ);
        }
        set
        {
            var local = Parent == null ? new Vector2(value.X, value.Y) : Parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            var parentZ = Parent?.WorldZ ?? 0;
            LocalPosition = new Vector3(local, value.Z - parentZ);
        }
    }

    private float WorldZ => LocalZ + (Parent?.WorldZ ?? 0);

    /// <summary>Scale of the local space relative to the canvas (product of the ancestors' scales).</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>Local-to-parent matrix (row vectors: p' = p * M).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var lp = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(LocalEulerAngles.Z * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        }
    }

    /// <summary>Local-to-canvas matrix.</summary>
    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }

    /// <summary>Fills the parent: anchors at the corners, no size delta, centred.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Sets both anchors and the pivot to one point of the parent (0..1 each).</summary>
    public RectTransform Anchor(float x, float y)
    {
        _anchorMin = _anchorMax = new Vector2(x, y);
        Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>
    /// Re-parents. With <paramref name="worldPositionStays"/> the on-screen position, scale and rotation are kept;
    /// otherwise the local values are kept.
    /// </summary>
    public void SetParent(RectTransform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot be parented under itself.");
            }
        }
        var wasActive = GameObject.ActiveInHierarchy;
        Vector3 worldPos = default, lossy = default;
        float worldRot = 0;
        if (worldPositionStays)
        {
            worldPos = Position;
            lossy = LossyScale;
            worldRot = WorldRotation;
        }
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        HierarchyVersion++;
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(lossy.X, ps.X), Div(lossy.Y, ps.Y), Div(lossy.Z, ps.Z));
            LocalEulerAngles = LocalEulerAngles with { Z = worldRot - (parent?.WorldRotation ?? 0) };
            Position = worldPos;
        }
        var nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive && GameObject.ActiveSelf)
        {
            GameObject.NotifyActive(nowActive);
        }

        static float Div(float a, float b) => b == 0 ? a : a / b;
    }

    private float WorldRotation => LocalEulerAngles.Z + (Parent?.WorldRotation ?? 0);

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        HierarchyVersion++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a name or a path of names joined by '/'.</summary>
    public RectTransform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            RectTransform? next = null;
            foreach (var c in current._children)
            {
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>The four corners of the rect in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Axis-aligned bounds of the rect in canvas space.</summary>
    public Rect WorldBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X);
            x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y);
            y1 = MathF.Max(y1, c[i].Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    internal void AttachSilently(RectTransform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        HierarchyVersion++;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        HierarchyVersion++;
    }

    private Vector2 AnchorReference()
    {
        if (Parent == null)
        {
            return Vector2.Zero;
        }
        var pr = Parent.Rect;
        var min = new Vector2(pr.X + _anchorMin.X * pr.Width, pr.Y + _anchorMin.Y * pr.Height);
        var max = new Vector2(pr.X + _anchorMax.X * pr.Width, pr.Y + _anchorMax.Y * pr.Height);
        return new Vector2(min.X + (max.X - min.X) * Pivot.X, min.Y + (max.Y - min.Y) * Pivot.Y);
    }
}
