/*
 * Applies each named change to a text that has already drawn a frame and to a fresh text that has
 * drawn none. Both must then draw the same lines, so a layout kept from the earlier frame cannot
 * outlive a change it depends on. ChangeOf holds the cases, Make builds a text with a driver of
 * its own, and Lines steps one frame and reads back what was drawn.
 */
using System.Numerics;
using Solitaire.Engine.Headless;

namespace Solitaire.Engine.Tests;

/// <summary>A text keeps its lines from frame to frame, and lays them out again whenever what they depend on changes.</summary>
public sealed class TextLayoutTests
{
    private static readonly Font Other = new("Other", null);
    private static readonly Font Wide = new("Wide", null);

    /// <summary>
    /// The theory passes only the key, and the test looks up its pair of actions in ChangeOf; a new
    /// entry there becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeOf.Keys);

    // Each change, with what the text has before it (the fitting cases start from a text that fits its rect).
    private static readonly Dictionary<string, (Action<Text> Before, Action<Text> Change)> ChangeOf = new()
    {
        ["value"] = (_ => { }, t => t.Value = "Moves 13 of 40 \u4f60\u597d"),
        ["font size"] = (_ => { }, t => t.FontSize = 18),
        ["narrower rect"] = (_ => { }, t => t.Transform.SizeDelta = new Vector2(150, 200)),
        ["lower rect while fitting"] = (t => t.BestFit = true, t => t.Transform.SizeDelta = new Vector2(200, 40)),
        ["smallest fitted size"] = (t =>
        {
            t.BestFit = true;
            t.Transform.SizeDelta = new Vector2(200, 20);
        }, t => t.MinFontSize = 16),
        ["fitting on"] = (t => t.Transform.SizeDelta = new Vector2(200, 40), t => t.BestFit = true),
        ["wrapping off"] = (_ => { }, t => t.Wrap = false),
        ["line spacing while fitting"] = (t =>
        {
            t.BestFit = true;
            t.Transform.SizeDelta = new Vector2(200, 100);
        }, t => t.LineSpacing = 2),
        ["font"] = (_ => { }, t => t.Font = Other),
        ["bold"] = (_ => { }, t => t.Bold = true),
        ["fallback font for Chinese"] = (_ => { }, t => Fonts.Fallback = Wide),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_a_drawn_frame_draws_as_a_text_made_with_it(string change)
    {
        // Fonts.Fallback is static and one of the changes sets it, so it is cleared before each
        // text is built and put back in the finally block even when an assertion fails.
        var before = Fonts.Fallback;
        try
        {
            var (setUp, apply) = ChangeOf[change];
            Fonts.Fallback = null;
            var unchanged = Lines(Make(setUp).Driver);
            var (kept, keptDriver) = Make(setUp);
            // This frame gives the text lines to keep; without it the change would meet a text
            // never laid out, and the test would prove nothing.
            keptDriver.Step();
            apply(kept);
            var changed = Lines(keptDriver);

            Fonts.Fallback = null;
            var (fresh, freshDriver) = Make(setUp);
            apply(fresh);
            var expected = Lines(freshDriver);

            // Guards the case itself: a change that leaves the drawn lines as they were would pass
            // the next check even if the kept lines were stale.
            Assert.NotEqual(unchanged, expected);
            Assert.Equal(expected, changed);
        }
        finally
        {
            Fonts.Fallback = before;
        }
    }

    // Two paragraphs, the second wrapped before its Chinese word.
    private static (Text Text, HeadlessDriver Driver) Make(Action<Text> setUp)
    {
        var driver = new HeadlessDriver(Frames.NewScene());
        var text = new GameObject("label").AddComponent<Text>();
        text.Transform.SizeDelta = new Vector2(200, 200);
        text.Value = "Score 1250\nMoves 12 of 40 \u4f60\u597d";
        text.FontSize = 24;
        setUp(text);
        return (text, driver);
    }

    /// <summary>
    /// Steps one more frame, then takes the text commands as tuples, which compare by value. Only
    /// the string, font name, size and offset count, so a difference in anything else goes
    /// unnoticed here.
    /// </summary>
    private static List<(string?, string?, float, Vector2)> Lines(HeadlessDriver driver)
    {
        driver.Step();
        return driver.Loop.DrawList.Commands.Where(c => c.Text != null).Select(c => (c.Text, c.Font?.Name, c.FontSize, c.TextOffset)).ToList();
    }
}
