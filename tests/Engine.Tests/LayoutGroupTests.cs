/*
 * Checks the sizes and positions that layout groups give their children when Arrange is called.
 * Group builds a parent of a chosen size with children of 30 by 30 and adds the layout component
 * last; each test then sets its options before arranging.
 */
using System.Numerics;

namespace Solitaire.Engine.Tests;

/// <summary>The row's shared width, and a group arranged again after its children changed.</summary>
public sealed class LayoutGroupTests
{
    private readonly Scene _scene = Frames.NewScene();

    [Fact]
    public void A_row_that_controls_its_childrens_width_shares_its_inner_width_among_them()
    {
        var row = Group<HorizontalLayoutGroup>(4, new Vector2(660, 100));
        row.Padding = new Vector4(16, 16, 0, 0);
        row.Spacing = 8;
        row.ControlChildWidth = true;
        row.Arrange();
        var kids = row.Transform.Children;
        // The inner width is 660 - 16 - 16 = 628. Three gaps of 8 leave 604, which is 151 for each
        // of the four children.
        Assert.All(kids, k => Assert.Equal(151, k.SizeDelta.X, 0.01));
        Assert.Equal(660 - 16 - 151 / 2f, kids[3].AnchoredPosition.X, 0.01);
    }

    [Fact]
    public void Arranging_again_after_a_child_was_hidden_places_only_the_children_still_shown()
    {
        var column = Group<VerticalLayoutGroup>(3, new Vector2(100, 300));
        column.Spacing = 10;
        column.FitContent = true;
        var kids = column.Transform.Children;
        kids[1].SizeDelta = new Vector2(30, 40);
        kids[2].SizeDelta = new Vector2(30, 50);
        column.Arrange();
        // With all three shown the column needs 30 + 10 + 40 + 10 + 50 = 140. Hiding the first
        // must take away its height and one gap.
        kids[0].GameObject.SetActive(false);
        column.Arrange();

        Assert.Equal(100, column.Transform.SizeDelta.Y, 0.01);
        // Positions are centres measured down from the top: 40 / 2 = 20, then 40 + 10 + 50 / 2 =
        // 75.
        Assert.Equal((-20f, -75f), (kids[1].AnchoredPosition.Y, kids[2].AnchoredPosition.Y));
        Assert.Equal(50, kids[2].SizeDelta.Y);
    }

    private T Group<T>(int children, Vector2 size) where T : LayoutGroup, new()
    {
        var parent = new GameObject("Group", _scene.Root);
        parent.Transform.SizeDelta = size;
        for (var i = 0; i < children; i++)
        {
            new GameObject("Child" + i, parent.Transform).Transform.SizeDelta = new Vector2(30, 30);
        }
        return parent.AddComponent<T>();
    }
}
