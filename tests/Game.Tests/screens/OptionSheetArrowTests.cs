/*
 * Opens the option sheet of each game and checks the arrow that tells of more rows below. Only the
 * sheet of tile 0 is taller than its window, so only there is the list also scrolled to its end,
 * where the arrow must go.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class OptionSheetArrowTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void TheMoreBelowMarkShowsOnlyWhenTheRowsOverflowTheSheet(int tile, bool overflows)
    {
        using var s = new ScreenSandbox();
        (PlayerData.Instance.SOTutorial, PlayerData.Instance.SPTutorial) = (true, true);
        (PlayerData.Instance.FCTutorial, PlayerData.Instance.TRTutorial) = (true, true);
        // Set along with the tutorial flags before the deal, so that each game counts as already
        // introduced.
        PlayerData.Instance.NotFirstGameFC = true;
        s.Driver.Tap(GameObject.Find("Game" + tile)!);
        s.Driver.Advance(4);
        s.Parts.Bar.ClickSetting();
        s.Driver.Advance(0.5f);

        Assert.Equal(overflows, s.Parts.Host.arrow.ActiveSelf);
        if (overflows)
        {
            // Scrolled to the end, nothing more lies below.
            s.Parts.Host.Content.Parent!.GameObject.GetComponent<ScrollRect>()!.VerticalNormalized = 0;
            // The arrow is read only after some frames have run with the new scroll position.
            s.Driver.Advance(0.2f);
            Assert.False(s.Parts.Host.arrow.ActiveSelf);
        }
    }
}
