/*
 * Scales a parent that holds a label and an icon and checks the draw commands that come out. The
 * constructor builds the tree, a test sets the parent's scale and steps the driver, and Commands
 * then picks the text or quad commands from the frame just built.
 */
using System.Numerics;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Tests;

/// <summary>How a parent's scale reaches the drawing of its pictures and texts.</summary>
public sealed class MirrorAndSquashTests
{
    private readonly HeadlessDriver _driver = new(Frames.NewScene());
    private readonly RectTransform _parent;
    private readonly Text _label;
    private readonly Image _icon;

    public MirrorAndSquashTests()
    {
        _parent = new GameObject("bar").Transform;
        _label = new GameObject("label", _parent).AddComponent<Text>();
        _label.Value = "Moves";
        _label.FontSize = 20;
        _label.Alignment = TextAnchor.MiddleLeft;
        _label.Transform.SizeDelta = new Vector2(200, 40);
        _label.Transform.AnchoredPosition = new Vector2(200, 0);
        _icon = new GameObject("arrow", _parent).AddComponent<Image>();
        _icon.Transform.SizeDelta = new Vector2(40, 30);
        _icon.Transform.AnchoredPosition = new Vector2(-150, 0);
    }

    [Fact]
    public void A_mirrored_parent_moves_its_children_across_but_draws_them_the_right_way_round()
    {
        _parent.LocalScale = new Vector3(-1, 1, 1);
        _driver.Step();
        var text = Commands(DrawKind.Text).Single();
        var quad = Commands(DrawKind.Quad).Single();

        Assert.Equal(0, text.Rotation, 0.01f);
        Assert.Equal(0, quad.Rotation, 0.01f);
        Assert.True(quad.Size.X > 0, "the picture is drawn mirrored");
        // The icon sits at -150 under the parent, and a scale of -1 moves it to 150.
        Assert.Equal(150, quad.Center.X, 0.01f);
        // The label's box lies mirrored (from -300 to -100) and its line still starts at the box's left edge.
        Assert.Equal(-300, text.Center.X + text.TextOffset.X, 0.01f);
    }

    /// <summary>
    /// Each row keeps one axis at 1, so the font size of 20 follows the other: 20 × 0.5 = 10 and 20
    /// × 0.25 = 5, whichever axis is squashed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 10f)]
    [InlineData(0.25f, 1f, 5f)]
    [InlineData(0f, 1f, 0f)]
    public void A_squashed_parent_shrinks_its_texts_with_its_pictures(float sx, float sy, float fontSize)
    {
        _parent.LocalScale = new Vector3(sx, sy, 1);
        _driver.Step();
        var text = Commands(DrawKind.Text);
        // At zero scale there may be no text command at all, which counts as size 0. More than one
        // command would still fail.
        Assert.Equal(fontSize, text.Select(c => c.FontSize).DefaultIfEmpty(0).Single(), 0.01f);
    }

    /// <summary>
    /// Reads the draw list of the latest frame, so the driver must step after a change before this
    /// is called.
    /// </summary>
    private List<DrawCommand> Commands(DrawKind kind) =>
        _driver.Loop.DrawList.Commands.Where(c => c.Kind == kind).ToList();
}
