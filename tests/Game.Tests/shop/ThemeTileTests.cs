using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.shop;

/// <summary>The downloadable looks of the theme screen as the player meets them when their pictures cannot be had.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ThemeTileTests
{
    private static ThemeView View => ThemeView.Instance!;

    private static ToastView Toast => GameObject.Find("ToastView")?.GetComponent<ToastView>()
        ?? ScreenSandbox.Descendant(Scene.Current.Root, "ToastView")!.GameObject.GetComponent<ToastView>()!;

    // The themes page on screen, its cells placed from the first look.
    private static T ShownCell<T>(ScreenSandbox s, int list, int index) where T : ScrollItemTable
    {
        Assert.True(s.Driver.RunUntil(() => ThemeManager.Instance is { configLoaded: true }, 5));
        SliderControl.Instance!.OnButtonClick(1);
        s.Driver.Advance(0.5f);
        View.ClickTab(list);
        View.Recycler(list)!.RefillCells();
        s.Driver.Step(2);
        return View.groups[list].Transform.GetChild(index).GameObject.GetComponent<T>()!;
    }

    [Theory]
    [InlineData(false, "Theme.NoServer", "Theme.NoServerTip")]
    [InlineData(true, "Theme.NotDownloaded", "Theme.NotDownloadedTip")]
    public void A_look_whose_pictures_cannot_be_had_says_why_on_its_tile_and_when_tapped_and_shows_its_price(bool bucket, string note,
        string tip)
    {
        using var s = new ScreenSandbox(themeBucket: bucket ? TimeEndpoint.RefusingHost() : "");
        var spring = ShownCell<ThemeItem>(s, 0, 2);
        s.Driver.Advance(2f);

        Assert.True(spring.note!.GameObject.ActiveInHierarchy, "the tile says nothing");
        Assert.Equal(UIKit.T(note), spring.note.Value);
        Assert.True(spring.UnLock.ActiveInHierarchy, "the theme shows no price");
        Assert.Equal(spring.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), spring.PriceText.Value);
        Assert.True(spring.Price > 0);

        // A failed transfer has put the network warning up; the player closes it first.
        ScreenSandbox.Send(Config.UITag.Waring, 4);
        s.Driver.Advance(0.5f);
        s.Driver.Tap(spring.note.Transform.Parent!.GameObject);
        Assert.Equal(UIKit.T(tip), Toast.Shown);

        // A built-in look has its pictures: no note.
        Assert.False(ShownCell<TableItem>(s, 1, 1).note!.GameObject.ActiveInHierarchy);
    }
}
