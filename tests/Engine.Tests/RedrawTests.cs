/*
 * Checks that the picture is drawn again only when something in it has changed. The constructor
 * fills the scene with a stretched table, a title and a card, and the tests step the driver and
 * compare the platform's DrawCount, or the number of commands in LastDrawn, before and after a
 * change. Frames still run while the scene rests, so frames run and frames drawn are counted
 * apart.
 */
using System.Numerics;
using Solitaire.Engine.Headless;

namespace Solitaire.Engine.Tests;

public sealed class RedrawTests
{
    private readonly HeadlessDriver _driver = new(Frames.NewScene());
    private readonly Image _card;

    public RedrawTests()
    {
        new GameObject("table").AddComponent<Image>().Transform.Stretch();
        var title = new GameObject("title").AddComponent<Text>();
        title.Value = "Solitaire";
        title.Transform.SizeDelta = new Vector2(400, 60);
        _card = new GameObject("card").AddComponent<Image>();
        _card.Transform.SizeDelta = new Vector2(80, 110);
    }

    [Fact]
    public void SceneAtRest_DrawsOnceThenIdles()
    {
        _driver.Step(30);
        Assert.Equal(30, _driver.Loop.FramesRun);
        Assert.Equal(1, _driver.Platform.DrawCount);
    }

    [Fact]
    public void MovingTween_DrawsEveryFrame_ThenTheSceneRestsAgain()
    {
        _driver.Step(2);
        _card.Transform.TweenLocalMoveX(200, 0.5f);
        _driver.Step(10);
        // One draw for the two frames at rest plus one for each of the ten frames of the tween,
        // which at 0.5 seconds is still under way.
        Assert.Equal(11, _driver.Platform.DrawCount);

        _driver.Advance(1f);
        // A whole second has passed by now, so the tween has ended and the count must stand still
        // from here.
        var settled = _driver.Platform.DrawCount;
        _driver.Step(20);
        Assert.Equal(settled, _driver.Platform.DrawCount);
    }

    [Fact]
    public void ChangeOfColourTextOrOrder_IsDrawn()
    {
        _driver.Step();
        var before = _driver.Platform.DrawCount;
        // A frame is stepped after each change; made together, the three changes could share one
        // draw and the count would not tell them apart.
        _card.Color = Color.Red;
        _driver.Step();
        _card.Transform.SetAsFirstSibling();
        _driver.Step();
        _driver.Scene.Root.Find("title")!.GameObject.GetComponent<Text>()!.Value = "Klondike";
        _driver.Step();
        Assert.Equal(before + 3, _driver.Platform.DrawCount);
    }

    [Fact]
    public void HiddenOrFadedOut_DrawsNothing()
    {
        var group = _card.AddComponent<CanvasGroup>();
        _driver.Step();
        var withCard = _driver.Platform.LastDrawn!.Count;
        group.Alpha = 0;
        _driver.Step();
        // The card is left out of the command list altogether instead of being drawn fully
        // transparent.
        Assert.Equal(withCard - 1, _driver.Platform.LastDrawn!.Count);
    }
}
