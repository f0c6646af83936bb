using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Tests;

// The kept picture and what is drawn over it must give every point of the canvas the same items in the same order as
// drawing the frame's list straight through. Points are painted as an order-sensitive sum of the items over them, on a
// grid of 10 canvas units, through frames shaped like a trail: bouncing items that leave still copies and go to the
// end of the list, the oldest copies taken away a few at a time, new bouncers starting at the bottom of the list.
public sealed class StillLayerTests
{
    private const int Cell = 10;
    private const int Columns = 1080 / Cell;
    private const int Rows = 1920 / Cell;
    private static readonly Vector2 CardSize = new(100, 130);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_frame_drawn_over_the_kept_picture_paints_every_point_as_the_whole_list_does(int seed)
    {
        var rng = new Random(seed);
        var trail = new Trail(rng);
        var layer = new StillLayer();
        var kept = new long[Columns * Rows];
        var before = trail.Frame();
        int layered = 0, damaged = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            trail.Step();
            var now = trail.Frame();
            var whole = Paint(now);
            if (!layer.Plan(before, now))
            {
                before = now;
                continue;
            }
            layered++;
            if (layer.Rebuild)
            {
                kept = Paint(layer.Still);
            }
            else
            {
                var redrawn = Paint(layer.Still[..layer.AppendFrom]);
                foreach (var r in layer.Damage)
                {
                    for (var i = 0; i < kept.Length; i++)
                    {
                        if (r.Contains(new Vector2(i % Columns * Cell - 540 + Cell / 2f, i / Columns * Cell - 960 + Cell / 2f)))
                        {
                            kept[i] = redrawn[i];
                        }
                    }
                }
                damaged += layer.Damage.Count > 0 ? 1 : 0;
                Paint(layer.Still[layer.AppendFrom..], kept);
            }
            var shown = (long[])kept.Clone();
            Paint(layer.Over, shown);
            var wrong = Enumerable.Range(0, shown.Length).Count(i => shown[i] != whole[i]);
            Assert.True(wrong == 0, $"frame {frame}: {wrong} points differ from the list drawn whole");
            before = now;
        }
        // The trail's frames are the case the picture is kept for, through its removals as well.
        Assert.True(layered > 200 && damaged > 20, $"{layered} frames drawn over the kept picture, {damaged} with regions redrawn");
    }

    [Fact]
    public void A_few_still_items_are_drawn_straight_through()
    {
        var moving = new DrawCommand { Kind = DrawKind.Quad, Center = Vector2.Zero, Size = CardSize, Color = Color.White };
        List<DrawCommand> Frame(float x) => [Card(new Vector2(-300, 0), 1), moving with { Center = new Vector2(x, 0) }];
        Assert.False(new StillLayer().Plan(Frame(0), Frame(5)));
    }

    private static DrawCommand Card(Vector2 at, int id) =>
        new() { Kind = DrawKind.Quad, Center = at, Size = CardSize, Color = Color.White, Fill = id };

    private static long[] Paint(ReadOnlySpan<DrawCommand> items, long[]? onto = null) => Paint((IEnumerable<DrawCommand>)items.ToArray(), onto);

    private static long[] Paint(IEnumerable<DrawCommand> items, long[]? onto = null)
    {
        var points = onto ?? new long[Columns * Rows];
        foreach (var c in items)
        {
            var half = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y)) / 2;
            // The points whose centre lies inside the item: the first at or past its low edge, short of its high edge.
            var row0 = Math.Max(0, (int)MathF.Ceiling((c.Center.Y - half.Y + 960 - Cell / 2f) / Cell));
            var row1 = Math.Min(Rows, (int)MathF.Ceiling((c.Center.Y + half.Y + 960 - Cell / 2f) / Cell));
            var col0 = Math.Max(0, (int)MathF.Ceiling((c.Center.X - half.X + 540 - Cell / 2f) / Cell));
            var col1 = Math.Min(Columns, (int)MathF.Ceiling((c.Center.X + half.X + 540 - Cell / 2f) / Cell));
            for (var row = row0; row < row1; row++)
            {
                for (var col = col0; col < col1; col++)
                {
                    ref var p = ref points[row * Columns + col];
                    p = p * 1_000_003 + (long)c.Fill + 1;
                }
            }
        }
        return points;
    }

    // A table with cards on it and bouncers leaving copies, as a list of items in drawing order.
    private sealed class Trail
    {
        private readonly Random _rng;
        private readonly List<Node> _nodes = new();
        private int _next;
        private int _age;

        public Trail(Random rng)
        {
            _rng = rng;
            _nodes.Add(new Node(new Vector2(0, 0), Vector2.Zero, _next++) { Size = new Vector2(1080, 1920) });
            for (var i = 0; i < 40; i++)
            {
                _nodes.Add(new Node(Somewhere(), Vector2.Zero, _next++));
            }
        }

        public void Step()
        {
            if (_age++ % 12 == 0)
            {
                // A new bouncer starts among the cards at the bottom of the list, over some of the older copies.
                _nodes.Insert(1 + _rng.Next(3), new Node(Somewhere(), new Vector2(_rng.Next(-9, 10), _rng.Next(-12, 13)), _next++));
            }
            foreach (var bouncer in _nodes.Where(n => n.Velocity != Vector2.Zero).ToList())
            {
                if (_rng.NextDouble() < 0.45)
                {
                    // The copy may draw just what the bouncer drew in the last frame.
                    var copy = new Node(bouncer.At, Vector2.Zero, _rng.NextDouble() < 0.3 ? bouncer.Id : _next++) { Copy = true };
                    _nodes.Add(copy);
                    _nodes.Remove(bouncer);
                    _nodes.Add(bouncer);
                }
                bouncer.At += bouncer.Velocity;
                if (MathF.Abs(bouncer.At.X) > 600 || MathF.Abs(bouncer.At.Y) > 1000)
                {
                    _nodes.Remove(bouncer);
                }
            }
            if (_age > 40 && _rng.NextDouble() < 0.5)
            {
                // The oldest copies go, three at a time.
                foreach (var gone in _nodes.Where(n => n.Copy).Take(3).ToList())
                {
                    _nodes.Remove(gone);
                }
            }
            if (_rng.NextDouble() < 0.03)
            {
                // A still card is brought to the top.
                var card = _nodes[1 + _rng.Next(_nodes.Count - 1)];
                if (card.Velocity == Vector2.Zero)
                {
                    _nodes.Remove(card);
                    _nodes.Add(card);
                }
            }
        }

        public List<DrawCommand> Frame() =>
            _nodes.Select(n => new DrawCommand { Kind = DrawKind.Quad, Center = n.At, Size = n.Size, Color = Color.White, Fill = n.Id }).ToList();

        private Vector2 Somewhere() => new(_rng.Next(-480, 480), _rng.Next(-900, 900));
    }

    private sealed class Node(Vector2 at, Vector2 velocity, int id)
    {
        public Vector2 At { get; set; } = at;
        public Vector2 Velocity { get; } = velocity;
        public int Id { get; } = id;
        public Vector2 Size { get; init; } = CardSize;
        public bool Copy { get; init; }
    }
}
