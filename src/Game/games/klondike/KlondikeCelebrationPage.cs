namespace Solitaire.Game;

/// <summary>The Klondike page as its celebrations' page.</summary>
public static class KlondikeCelebrationPage
{
    /// <summary>Registers <paramref name="page"/> as the Klondike celebrations' page, preparing its layers once.</summary>
    public static void Register(NewGamePage page) => FoundationCelebrationPage.Register(CommonSetting.Mode.Solitaire, page, page.UIParent,
        page.MiddleUI, page.AnimationTransform, page.CollectionCardsTotalList, page.SelectListStorageTransform, page.DealCardsStorageTransform,
        page.DeleteGameObjectInAnimation, page.WinGame);
}
