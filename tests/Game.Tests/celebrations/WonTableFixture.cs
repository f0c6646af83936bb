using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.celebrations;

/// <summary>A headless scene with a won table of real cards, one frame run so the visible area is known.</summary>
public sealed class WonTableFixture : IDisposable
{
    public WonTableFixture(CommonSetting.Mode mode = CommonSetting.Mode.Solitaire)
    {
        Sandbox = new RecordSandbox();
        Scene = new Scene(new Vector2(720, 1280));
        Driver = new HeadlessDriver(Scene);
        Page = WonTablePreview.Build(Scene, mode);
        Driver.Step();
    }

    public RecordSandbox Sandbox { get; }

    public Scene Scene { get; }

    public HeadlessDriver Driver { get; }

    public WonTablePreview Page { get; }

    /// <summary>Every card of the table, gathered or not.</summary>
    public List<PokerCard> AllCards { get; } = [];

    public GameOverAnimation Start(int kind)
    {
        AllCards.AddRange(Page.CollectionCardsTotalList?.SelectMany(f => f) ?? Page.CollectionCardsList_1!);
        return Page.StartKind(kind);
    }

    public void Dispose()
    {
        GamePages<ICardTable>.Unregister(Page.Mode, Page);
        GamePages<ICelebrationPage>.Unregister(Page.Mode, Page);
        Sandbox.Dispose();
    }
}
