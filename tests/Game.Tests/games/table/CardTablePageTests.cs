/*
 * Runs the same page checks over four games, building real pages without a window. Build makes a
 * game's page under the current scene's root, and Instance and GamePages then tell which page
 * counts as that game's own. Registration and removal are read after a driver step, so each check
 * follows the pattern of build or destroy, step, assert.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.table;

/// <summary>The page life every game's page shares: one page per scene, its registration, and what its end takes back.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CardTablePageTests : IDisposable
{
    private readonly RecordSandbox sandbox = new();
    /// <summary>
    /// Creating this scene before a test begins gives Build a current scene to put its page in.
    /// </summary>
    private readonly HeadlessDriver driver = new(new Scene(new Vector2(720, 1280)));

    public void Dispose() => sandbox.Dispose();

    public static TheoryData<CommonSetting.Mode> Games =>
        [CommonSetting.Mode.Solitaire, CommonSetting.Mode.Freecell, CommonSetting.Mode.Spider, CommonSetting.Mode.Tripeaks];

    /// <summary>
    /// The last arm stands for TriPeaks, the one remaining mode in Games; a mode added there needs
    /// its own arm here and in Instance.
    /// </summary>
    private static Behaviour Build(CommonSetting.Mode mode) => mode switch
    {
        CommonSetting.Mode.Solitaire => TableKit.BuildPage<NewGamePage>(KlondikeGame.Entry, "NewGamePage", Scene.Current.Root),
        CommonSetting.Mode.Freecell => FreeCellGame.BuildPage(Scene.Current.Root),
        CommonSetting.Mode.Spider => SpiderGame.BuildPage(Scene.Current.Root),
        _ => TriPeaksGame.BuildPage(Scene.Current.Root),
    };

    private static Behaviour? Instance(CommonSetting.Mode mode) => mode switch
    {
        CommonSetting.Mode.Solitaire => NewGamePage.Instance,
        CommonSetting.Mode.Freecell => FCNewGamePage.Instance,
        CommonSetting.Mode.Spider => SPNewGamePage.Instance,
        _ => TRNewGamePage.Instance,
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void ASecondPageInTheSameSceneRemovesItselfAndTheFirstStaysTheGamesPageUntilItIsGone(CommonSetting.Mode mode)
    {
        var first = Build(mode);
        var second = Build(mode);
        driver.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, Instance(mode));
        // The second page must not take over the registration on its way in or clear it on its way
        // out.
        Assert.Same(first, GamePages<IGamePage>.Get(mode));
        // Only the column games' pages take the cards' drags; TriPeaks' cards are tapped.
        Assert.Equal(mode != CommonSetting.Mode.Tripeaks, ReferenceEquals(first, GamePages<ICardTable>.Get(mode)));
        Assert.Equal(mode == CommonSetting.Mode.Spider, ReferenceEquals(first, GamePages<ICelebrationPage>.Get(mode)));

        // The first page's end has to clear its static instance and its registrations, or later
        // lookups would return a destroyed page.
        GameObject.Destroy(first.GameObject);
        driver.Step();

        Assert.Null(Instance(mode));
        Assert.Null(GamePages<IGamePage>.Get(mode));
        Assert.Null(GamePages<ICardTable>.Get(mode));
    }

    [Fact]
    public void APageOfAnotherSceneIsReplacedByTheNewScenesPage()
    {
        var old = Build(CommonSetting.Mode.Spider);
        // The new scene must exist before the second Build, which uses Scene.Current. Stepping its
        // driver, not the old one, brings the new page to life.
        var next = new HeadlessDriver(new Scene(new Vector2(720, 1280)));
        var page = Build(CommonSetting.Mode.Spider);
        next.Step();

        // The rule that removes a second page holds within one scene only: here the newcomer stays
        // and the older page gives way.
        Assert.False(page.IsDestroyed);
        Assert.Same(page, SPNewGamePage.Instance);
        Assert.Same(page, GamePages<IGamePage>.Get(CommonSetting.Mode.Spider));
        Assert.NotSame(old, page);
    }
}
