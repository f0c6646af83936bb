using System.Runtime.InteropServices;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Splits a frame that is drawn whole between a kept picture of what stood still since the last frame and what is
/// drawn over that picture, so that a frame where a few items move over many that do not (cards bouncing away and
/// leaving a trail of copies) costs the moving items rather than the whole list. The picture comes out exactly as
/// drawing the list in order: an item drawn over the kept picture never lies under a still item that follows it in
/// the list, and everything from the first item that would is drawn over it in order. <see cref="Plan"/> also says
/// how to bring the kept picture from what it holds to this frame's still items: redraw a few regions, draw the
/// items added on top, or draw it again whole.
/// </summary>
public sealed class StillLayer
{
    /// <summary>Items drawn over the kept picture before the rest of the frame is drawn over it in order.</summary>
    public const int MaxMoving = 64;

    /// <summary>Fewer still items than this are not worth a kept picture.</summary>
    public const int MinStill = 32;

    // Past this many items held but gone, or come but not at the end, the kept picture is drawn again whole.
    private const int MaxUnmatched = 48;

    private readonly HashSet<int> _before = new();
    private readonly List<(int Index, Rect Bounds, int StillBefore)> _moving = new(MaxMoving);
    private readonly Dictionary<int, int> _heldLeft = new();
    private readonly Dictionary<int, int> _stillLeft = new();
    private List<DrawCommand> _held = new(512);
    private List<DrawCommand> _still = new(512);

    private readonly List<DrawCommand> _over = new(128);

    /// <summary>The still items, in order: what the kept picture holds once it is brought up to this frame.</summary>
    public ReadOnlySpan<DrawCommand> Still => CollectionsMarshal.AsSpan(_held);

    /// <summary>What is drawn over the kept picture, in order.</summary>
    public ReadOnlySpan<DrawCommand> Over => CollectionsMarshal.AsSpan(_over);

    /// <summary>Regions of the kept picture (canvas units) to draw again with the still items before <see cref="AppendFrom"/>.</summary>
    public List<Rect> Damage { get; } = new(DrawDamage.MaxRects);

    /// <summary>The still items from this one on are new at the end: drawn on top of the kept picture.</summary>
    public int AppendFrom { get; private set; }

    /// <summary>The kept picture is drawn again whole from the still items (the first time, or after a larger change).</summary>
    public bool Rebuild { get; private set; }

    /// <summary>True while the kept picture holds something; <see cref="Forget"/> empties it.</summary>
    public bool Holds { get; private set; }

    /// <summary>The kept picture no longer shows what it held (a picture sharpened, the window resized): drawn again at its next use.</summary>
    public void Forget()
    {
        _held.Clear();
        Holds = false;
    }

    /// <summary>
    /// Plans this frame, <paramref name="now"/>, drawn whole after <paramref name="before"/>: false when it is best drawn
    /// without the kept picture (few still items, or a passing change that leaves what the picture holds worth keeping
    /// for the next frames). After true, the caller brings the picture up as <see cref="Rebuild"/>,
    /// <see cref="Damage"/> and <see cref="AppendFrom"/> say, then draws it and <see cref="Over"/>.
    /// </summary>
    public bool Plan(IReadOnlyList<DrawCommand> before, IReadOnlyList<DrawCommand> now)
    {
        _before.Clear();
        foreach (var c in before)
        {
            _before.Add(c.Hash());
        }
        var split = Split(now);
        if (_still.Count < MinStill)
        {
            return false;
        }
        _over.Clear();
        foreach (var (index, _, _) in _moving)
        {
            _over.Add(now[index]);
        }
        for (var i = split; i < now.Count; i++)
        {
            _over.Add(now[i]);
        }
        if (!Holds || !Match())
        {
            if (Holds && _still.Count * 2 < _held.Count)
            {
                return false;
            }
            Rebuild = true;
            AppendFrom = 0;
            Damage.Clear();
        }
        (_held, _still) = (_still, _held);
        Holds = true;
        return true;
    }

    // Fills the still items and the moving ones drawn over them; returns where the list is drawn over them in order.
    private int Split(IReadOnlyList<DrawCommand> now)
    {
        _still.Clear();
        _moving.Clear();
        var depth = 0;
        var blockStart = 0;
        var stillAtBlock = 0;
        for (var j = 0; j < now.Count; j++)
        {
            var c = now[j];
            if (c.Kind == DrawKind.ClipBegin && depth++ == 0)
            {
                blockStart = j;
                stillAtBlock = _still.Count;
            }
            var inBlock = depth > 0;
            if (c.Kind == DrawKind.ClipEnd)
            {
                depth = Math.Max(0, depth - 1);
            }
            if (!_before.Contains(c.Hash()))
            {
                if (inBlock)
                {
                    // A clip is drawn over the picture whole or not at all.
                    _still.RemoveRange(stillAtBlock, _still.Count - stillAtBlock);
                    return blockStart;
                }
                if (_moving.Count == MaxMoving)
                {
                    return j;
                }
                _moving.Add((j, DrawDamage.Bounds(c), _still.Count));
                continue;
            }
            if (c.Kind is not (DrawKind.ClipBegin or DrawKind.ClipEnd))
            {
                var bounds = DrawDamage.Bounds(c);
                for (var m = 0; m < _moving.Count; m++)
                {
                    if (_moving[m].Bounds.Overlaps(bounds))
                    {
                        // Everything from that moving item on is drawn over the picture in order.
                        _still.RemoveRange(_moving[m].StillBefore, _still.Count - _moving[m].StillBefore);
                        var index = _moving[m].Index;
                        _moving.RemoveRange(m, _moving.Count - m);
                        return index;
                    }
                }
            }
            _still.Add(c);
        }
        return now.Count;
    }

    // Matches the held items against the still ones in order: the held items not matched and the still ones not
    // matched before the held run out are damage; the still ones after are drawn on top. False when too much moved.
    private bool Match()
    {
        Rebuild = false;
        Damage.Clear();
        Count(_heldLeft, _held);
        Count(_stillLeft, _still);
        int i = 0, j = 0, unmatched = 0;
        while (i < _held.Count && j < _still.Count)
        {
            var h = _held[i].Hash();
            var s = _still[j].Hash();
            if (h == s)
            {
                Take(_heldLeft, h);
                Take(_stillLeft, s);
                i++;
                j++;
                continue;
            }
            if (++unmatched > MaxUnmatched)
            {
                return false;
            }
            if (!_stillLeft.ContainsKey(h) || _heldLeft.ContainsKey(s))
            {
                DrawDamage.Add(Damage, DrawDamage.Bounds(_held[i]));
                Take(_heldLeft, h);
                i++;
            }
            else
            {
                DrawDamage.Add(Damage, DrawDamage.Bounds(_still[j]));
                Take(_stillLeft, s);
                j++;
            }
        }
        if (_held.Count - i > MaxUnmatched - unmatched)
        {
            return false;
        }
        for (; i < _held.Count; i++)
        {
            DrawDamage.Add(Damage, DrawDamage.Bounds(_held[i]));
        }
        AppendFrom = j;
        return true;
    }

    private static void Count(Dictionary<int, int> counts, List<DrawCommand> items)
    {
        counts.Clear();
        foreach (var c in items)
        {
            var h = c.Hash();
            counts[h] = counts.GetValueOrDefault(h) + 1;
        }
    }

    private static void Take(Dictionary<int, int> counts, int hash)
    {
        if (counts.TryGetValue(hash, out var n) && n > 1)
        {
            counts[hash] = n - 1;
        }
        else
        {
            counts.Remove(hash);
        }
    }
}
