/*
 * Compares the draw commands of two frames and checks which regions DrawDamage.Between reports as
 * changed. The constructor lays out a fixed table, a clock and two cards. Each test then takes a
 * snapshot with Frame, changes something, takes another and passes both to Changed, which returns
 * the damaged rectangles in canvas coordinates.
 */
using System.Numerics;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Tests;

public sealed class DrawDamageTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scene exists when the first
    /// object is made.
    /// </summary>
    private readonly HeadlessDriver _driver = new(Frames.NewScene());
    private readonly Text _clock;
    private readonly Image _card;
    private readonly Image _other;

    public DrawDamageTests()
    {
        new GameObject("table").AddComponent<Image>().Transform.Stretch();
        _clock = new GameObject("clock").AddComponent<Text>();
        _clock.Value = "00:00:01";
        _clock.FontSize = 30;
        _clock.Transform.SizeDelta = new Vector2(200, 40);
        _clock.Transform.AnchoredPosition = new Vector2(0, 560);
        _card = Card("card", new Vector2(-200, 0));
        _other = Card("other", new Vector2(200, -300));
    }

    private static Image Card(string name, Vector2 at)
    {
        var card = new GameObject(name).AddComponent<Image>();
        card.Transform.SizeDelta = new Vector2(80, 110);
        card.Transform.AnchoredPosition = at;
        return card;
    }

    private static List<Rect> Changed(List<DrawCommand> before, List<DrawCommand> after)
    {
        // The list starts with a stale entry, so the tests that count rectangles also prove that
        // Between empties the list before it fills it.
        var rects = new List<Rect> { default };
        Assert.True(DrawDamage.Between(before, after, rects));
        return rects;
    }

    private List<DrawCommand> Frame()
    {
        _driver.Step();
        // The commands are copied into a list of their own, so a snapshot does not change with
        // later frames.
        return _driver.Loop.DrawList.Commands.ToList();
    }

    [Fact]
    public void AClockTick_DamagesOnlyTheClocksLine()
    {
        var before = Frame();
        _clock.Value = "00:00:02";
        var rects = Changed(before, Frame());

        var r = Assert.Single(rects);
        Assert.True(r.Contains(new Vector2(0, 560)), $"{r} misses the clock");
        // The limit is 18,432 square units, and the clock's box of 200 by 40 takes 8,000.
        Assert.True(r.Width * r.Height < 720 * 1280 * 0.02, $"{r} is far more than one line of text");
        Assert.Empty(Changed(before, before));
    }

    [Fact]
    public void AMovedCard_DamagesWhereItWasAndWhereItIs_AndSeparateChangesStaySeparate()
    {
        var before = Frame();
        _card.Transform.AnchoredPosition = new Vector2(-200, 200);
        _other.Color = Color.Red;
        var rects = Changed(before, Frame());

        // One rectangle each for the card's old place, its new place and the recoloured card. The
        // card is 110 high and moves up by 200, so 90 units lie between its two places.
        Assert.Equal(3, rects.Count);
        Assert.Contains(rects, r => r.Contains(new Vector2(-200, 0)));
        Assert.Contains(rects, r => r.Contains(new Vector2(-200, 200)));
        Assert.Contains(rects, r => r.Contains(new Vector2(200, -300)) && !r.Contains(new Vector2(-200, 0)));
    }

    [Fact]
    public void AddedRemovedAndReorderedItems_AreDamaged()
    {
        var before = Frame();
        var added = Card("added", new Vector2(0, -500));
        var grown = Frame();
        Assert.Contains(Changed(before, grown), r => r.Contains(new Vector2(0, -500)));

        added.GameObject.SetActive(false);
        Assert.Contains(Changed(grown, Frame()), r => r.Contains(new Vector2(0, -500)));

        // Both cards now share one place and differ in colour, so the later change of sibling
        // order alters only which one is drawn on top.
        _card.Transform.AnchoredPosition = new Vector2(200, -300);
        _other.Color = Color.Red;
        var stacked = Frame();
        _card.Transform.SetAsLastSibling();
        Assert.Contains(Changed(stacked, Frame()), r => r.Contains(new Vector2(200, -300)));
    }

    [Fact]
    public void ManyScatteredChanges_MergeIntoAFewRegions()
    {
        // The centres run from (-300, -600) to (260, 450). Neighbours are 150 apart in height and
        // each card is 110 high, so no two overlap.
        var cards = Enumerable.Range(0, 8).Select(i => Card("c" + i, new Vector2(-300 + i * 80, -600 + i * 150))).ToList();
        var before = Frame();
        foreach (var c in cards)
        {
            c.Color = Color.Red;
        }
        var after = Frame();
        var rects = Changed(before, after);
        Assert.InRange(rects.Count, 1, DrawDamage.MaxRects);
        Assert.All(cards, c => Assert.Contains(rects, r => r.Contains(c.Transform.AnchoredPosition)));
        // Eight commands differ. A limit of 7 makes Between give up and return false, while 8 is
        // still accepted, so the limit is inclusive.
        Assert.False(DrawDamage.Between(before, after, rects, maxChanged: 7));
        Assert.True(DrawDamage.Between(before, after, rects, maxChanged: 8));
    }
}
