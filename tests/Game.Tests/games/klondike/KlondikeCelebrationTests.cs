/*
 * Runs the win celebration of a Klondike page from start to finish in a headless scene. The page
 * is registered for its game mode, the catalogue starts a celebration that takes the 52 cards off
 * the foundations, and a press of the pointer follows. Afterwards the game must be in LevelClear,
 * with the cards and the animation component gone.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.klondike;

public sealed class KlondikeCelebrationTests
{
    [Fact]
    public void The_Klondike_page_hands_its_foundations_to_the_celebration_and_gets_the_win_back_once()
    {
        using var sandbox = new RecordSandbox();
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Solitaire;
        var scene = new Scene(new Vector2(720, 1280));
        var driver = new HeadlessDriver(scene);
        var page = new GameObject("NewGamePage").AddComponent<NewGamePage>();
        driver.Step();
        var cards = KlondikeFixture.FillFoundations(page);
        try
        {
            KlondikeCelebrationPage.Register(page);
            Assert.NotNull(CelebrationCatalogue.StartKind(CommonSetting.Mode.Solitaire, 6));
            // The cards change owner here: the foundation lists are emptied and all 52 become
            // children of the animation's transform.
            Assert.All(page.CollectionCardsTotalList, f => Assert.Empty(f));
            Assert.Equal(52, page.AnimationTransform.ChildCount);

            driver.Advance(1);
            driver.PointerDown(Vector2.Zero);
            driver.Step(2);
            driver.PointerUp();
            driver.Advance(1);

            Assert.Equal(GameState.LevelClear, NewGamePage.Data.state);
            Assert.All(cards, c => Assert.True(c.IsDestroyed));
            Assert.Null(page.GameObject.GetComponent<GameOverAnimation>());
        }
        finally
        {
            // The page registry is static, so the entry is removed even when an assertion fails;
            // otherwise later tests would find this page.
            GamePages<ICelebrationPage>.Unregister(CommonSetting.Mode.Solitaire, GamePages<ICelebrationPage>.Get(CommonSetting.Mode.Solitaire)!);
        }
    }
}
