using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.shop;

[Collection(GlobalStateCollection.Name)]
public class ThemeLayoutTests
{
    [Fact]
    public void The_theme_list_clips_to_a_viewport_below_its_tabs_that_holds_two_whole_rows()
    {
        using var s = new ScreenSandbox();
        SliderControl.Instance!.OnButtonClick(1);
        s.Driver.Advance(1f);
        var view = ThemeView.Instance!;
        var list = view.contents[0];
        var viewport = list.Transform.WorldBounds();
        var cells = list.Transform.GetChild(0).Children.Select(c => c.WorldBounds()).ToList();
        Assert.True(cells.Count >= 4);
        Assert.True(cells[3].YMin >= viewport.YMin, $"the second row {cells[3]} is cut by the viewport {viewport}");

        // Scrolled up, the cells pass under the tabs: what is drawn of them is clipped to the viewport.
        var start = HeadlessDriver.CenterOf(list);
        s.Driver.Drag(start, start + new Vector2(0, 80), 10);
        s.Driver.Step();
        var clip = s.Driver.Loop.DrawList.Commands.First(c => c.Kind == DrawKind.ClipBegin && c.Clip == viewport).Clip;
        foreach (var tab in view.tabMask)
        {
            var chip = tab.Transform.Parent!.WorldBounds();
            Assert.True(chip.YMin >= clip.YMax, $"the tab {chip} reaches into the list's viewport {clip}");
        }
    }
}
