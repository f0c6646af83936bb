using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.klondike;
using Solitaire.Game.Tests.layout;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.celebrations;

/// <summary>The won cards fly over the whole table: no in-game bar is drawn over them while a celebration plays.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CelebrationStageTests
{
    // The fade of the bars, after which a celebration started on its own has the table clear.
    private const float BarsFaded = 0.35f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_won_deal_clears_the_bars_before_its_celebration_and_brings_them_back_with_the_win_screen(int w, int h)
    {
        using var s = Table(w, h);
        CommonSetting.Instance.WinAnimation = true;
        var page = s.Parts.Page;
        var bar = s.Parts.Bar;
        LayLastKingOnColumn(s);
        s.Driver.Tap(page.DealCardsTotalList[0][^1].GameObject);

        Assert.True(s.Driver.RunUntil(() => page.UIParent.GameObject.GetComponent<GameOverAnimation>() != null, 3));
        var celebration = page.UIParent.GameObject.GetComponent<GameOverAnimation>()!;
        // The bars faded in the second before it: nothing of them is drawn when the first card flies.
        Assert.DoesNotContain(Drawn(s.Scene.Root), d => IsUnder(d.Graphic.Transform, bar.Transform));
        // Nor do the bar's keys act for buttons that are out of sight.
        s.Driver.PressKey(Key.N);
        s.Driver.PressKey(Key.H);
        Assert.Empty(GameHelper.viewStack);
        Assert.DoesNotContain(Enumerable.Range(0, 12), s.Parts.Dialogs.IsOpen);
        WatchFlight(s, celebration, 0, 3, "the win's celebration");

        // A touch ends it; the bars come back with the win screen and take the pointer again.
        s.Driver.PointerDown(Vector2.Zero);
        s.Driver.Step(2);
        s.Driver.PointerUp();
        Assert.True(s.Driver.RunUntil(() => s.Parts.Win.IsShowing, 3));
        s.Driver.Advance(0.5f);
        Assert.False(bar.SteppedAside);
        ScreenSandbox.Send(Config.UITag.Win, 2);
        s.Driver.Step();
        GameBarsLayoutTests.AssertBarControlsReachable(s, $"{w}x{h}");
    }

    [Theory]
    // kind index (9: the card globe), window
    [InlineData(0, 1280, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 1280, 720)]
    [InlineData(5, 1280, 720)]
    [InlineData(6, 1280, 720)]
    [InlineData(7, 1280, 720)]
    [InlineData(9, 1280, 720)]
    [InlineData(0, 720, 1280)]
    [InlineData(4, 720, 1280)]
    [InlineData(5, 720, 1280)]
    [InlineData(7, 720, 1280)]
    [InlineData(9, 720, 1280)]
    public void Every_kind_flies_its_cards_above_the_bars(int kind, int w, int h)
    {
        using var s = Table(w, h);
        var celebration = StartOnFullFoundations(s, kind);
        s.Driver.Advance(BarsFaded);
        WatchFlight(s, celebration, BarsFaded, 6, $"kind {kind}");
    }

    // Full foundations beside the dealt table, which the page never checks for a win, so only this kind plays.
    private static GameOverAnimation StartOnFullFoundations(ScreenSandbox s, int kind)
    {
        var page = s.Parts.Page;
        KlondikeFixture.FillFoundations(page);
        KlondikeCelebrationPage.Register(page);
        var celebration = kind == WonTablePreview.GlobeKind
            ? page.UIParent.GameObject.AddComponent<CardGlobeMoveAnimation>()
            : CelebrationCatalogue.Add(page.UIParent.GameObject, CommonSetting.Mode.Solitaire, kind);
        celebration.StartEffect();
        return celebration;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2436, 1125)]
    [InlineData(2048, 1536)]
    [InlineData(720, 1280)]
    public void The_four_circles_stand_whole_on_the_screen_until_their_spin(int w, int h)
    {
        using var s = Table(w, h);
        var celebration = StartOnFullFoundations(s, 3);
        var screen = s.Scene.Root.WorldBounds();
        // The last card lands at 4.26 s; the spin starts at 4.16 s and turns the rings about the middle.
        s.Driver.Advance(4.3f);
        Assert.False(celebration.effectEnd);
        foreach (var card in celebration.InitCards!)
        {
            var b = card.Transform.WorldBounds();
            Assert.True(b.YMin >= screen.YMin - 0.5f && b.YMax <= screen.YMax + 0.5f, $"{w}x{h}: {card.GameObject.Name} {b} leaves the screen {screen}");
        }
        // Portrait keeps the rings and the cards at their own size.
        if (h > w)
        {
            Assert.All(celebration.InitCards!, c => Assert.Equal(s.Parts.Page.CollectAreaStorageTransforms[0].LossyScale.X, c.Transform.LossyScale.X, 3));
        }
    }

    // Every frame from `from` to `to` seconds into the celebration, or to its end.
    private static void WatchFlight(ScreenSandbox s, GameOverAnimation celebration, float from, float to, string what)
    {
        for (var t = from; t < to && !celebration.effectEnd; t += 1f / 45)
        {
            AssertNoBarOverCards(s, celebration, $"{what} at {t:0.00} s");
            s.Driver.Step();
        }
    }

    private static ScreenSandbox Table(int w, int h)
    {
        var s = new ScreenSandbox();
        s.OpenKlondike();
        s.Driver.Platform.WindowSize = new Vector2(w, h);
        s.Driver.Advance(1.5f);
        Assert.Equal(w > h, CanvasInfo.IsHorScreen);
        return s;
    }

    // Through the page's own restore of a saved game: the foundations full but for the King of Diamonds, on column 0.
    private static void LayLastKingOnColumn(ScreenSandbox s)
    {
        var page = s.Parts.Page;
        var records = page.Piles.All.Select(pile => pile.Code switch
        {
            >= 7 and <= 10 => Enumerable.Range(1, pile.Code == 10 ? 12 : 13)
                .Select(n => new PokerCardOptions { CardSuit = (Suit)(pile.Code - 7), CardNumber = n, CardColumn = pile.Code }).ToList(),
            0 => [new PokerCardOptions { CardSuit = Suit.Diamond, CardNumber = 13, CardColumn = 0 }],
            _ => new List<PokerCardOptions>(),
        }).ToList();
        foreach (var pile in records)
        {
            for (var i = 0; i < pile.Count; i++)
            {
                pile[i].Id = i;
            }
        }
        s.Data.isAuto = false;
        KlondikeFixture.Resume(page, records);
        s.Driver.Advance(0.6f);
    }

    /// <summary>No graphic of the bar is drawn after, so over, a card of the celebration it overlaps.</summary>
    private static void AssertNoBarOverCards(ScreenSandbox s, GameOverAnimation celebration, string when)
    {
        var bar = s.Parts.Bar.Transform;
        var flying = celebration.InitCards!.ToHashSet();
        Assert.Equal(52, flying.Count);
        var cards = new List<Rect>();
        foreach (var (graphic, _) in Drawn(s.Scene.Root))
        {
            var t = graphic.Transform;
            if (OwnerOf<PokerCard>(t) is { } card && flying.Contains(card))
            {
                cards.Add(t.WorldBounds());
            }
            else if (IsUnder(t, bar))
            {
                var b = t.WorldBounds();
                var under = cards.FirstOrDefault(c => c.XMin < b.XMax && b.XMin < c.XMax && c.YMin < b.YMax && b.YMin < c.YMax);
                Assert.True(under.Width == 0, $"{when}: {graphic.GameObject.Name} of the bar {b} is drawn over a card at {under}");
            }
        }
    }

    // The graphics a frame draws, in drawing order, with the alpha they are drawn at, as the draw list is built:
    // inactive branches and branches faded out by their groups draw nothing.
    private static List<(Graphic Graphic, float Alpha)> Drawn(RectTransform root)
    {
        var drawn = new List<(Graphic, float)>();
        Visit(root, 1f);
        return drawn;

        void Visit(RectTransform t, float alpha)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf)
            {
                return;
            }
            foreach (var g in go.GetComponents<CanvasGroup>().Where(g => g.Enabled))
            {
                alpha *= g.Alpha;
            }
            if (alpha <= 0.001f)
            {
                return;
            }
            foreach (var g in go.GetComponents<Graphic>().Where(g => g.Enabled && g.Color.A * alpha > 0.01f))
            {
                drawn.Add((g, alpha));
            }
            foreach (var child in t.Children)
            {
                Visit(child, alpha);
            }
        }
    }

    private static bool IsUnder(RectTransform? t, RectTransform owner)
    {
        for (; t != null; t = t.Parent)
        {
            if (t == owner)
            {
                return true;
            }
        }
        return false;
    }

    private static T? OwnerOf<T>(RectTransform? t) where T : Component
    {
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } owner)
            {
                return owner;
            }
        }
        return null;
    }
}
