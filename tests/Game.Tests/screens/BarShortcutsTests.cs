using Solitaire.Engine;

namespace Solitaire.Game.Tests.screens;

public sealed class BarShortcutsTests
{
    [Fact]
    public void Z_undoes_and_H_hints_only_while_no_modal_view_is_open()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var page = s.Parts.Page;
        s.Driver.Tap(page.PileList(-2)![^1].CardBackSprite!.GameObject);
        s.Driver.Advance(0.6f);
        var steps = page.StepActions.Count;
        Assert.True(steps > 0);

        s.Driver.PressKey(Key.Z);
        s.Driver.Advance(0.6f);
        Assert.Equal(steps - 1, page.StepActions.Count);

        GameHelper.viewStack.Push(Config.UITag.Setting);
        s.Driver.PressKey(Key.H);
        s.Driver.PressKey(Key.Z);
        Assert.False(page.showHint);
        Assert.Equal(steps - 1, page.StepActions.Count);
        GameHelper.viewStack.Clear();
        s.Driver.PressKey(Key.H);
        s.Driver.Step(2);
        Assert.True(page.showHint);
    }
}
