using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The Klondike page as a celebration's page. On first use it lifts the page's animation layer out of the table
/// frame onto the page root, so that the layer's space is the canvas space of the visible area, and adds the globe and
/// firework layers above it.
/// </summary>
public sealed class KlondikeCelebrationPage : ICelebrationPage
{
    private static KlondikeCelebrationPage? _current;
    private readonly NewGamePage page;

    private KlondikeCelebrationPage(NewGamePage page)
    {
        this.page = page;
        var root = page.UIParent;
        var layer = page.AnimationTransform;
        var at = page.MiddleUI.GetSiblingIndex() + 1;
        layer.SetParent(root, false);
        layer.Stretch();
        layer.SetSiblingIndex(at);
        GlobeRotateEffectTran = Layer("GlobeRotateEffect", root, at + 1);
        ParticleLayer = Layer("ParticleLayer", root, at + 2);
    }

    /// <summary>Registers <paramref name="page"/> as the Klondike celebrations' page, preparing its layers once.</summary>
    public static void Register(NewGamePage page)
    {
        if (_current == null || _current.page != page || page.IsDestroyed)
        {
            _current = new KlondikeCelebrationPage(page);
        }
        GamePages<ICelebrationPage>.Register(CommonSetting.Mode.Solitaire, _current);
    }

    private static RectTransform Layer(string name, RectTransform parent, int index)
    {
        var t = new GameObject(name, parent).Transform.Stretch();
        t.SetSiblingIndex(index);
        return t;
    }

    public List<List<PokerCard>>? CollectionCardsTotalList => page.CollectionCardsTotalList;

    public List<PokerCard>? CollectionCardsList_1 => null;

    public RectTransform AnimationTransform => page.AnimationTransform;

    public RectTransform UIParent => page.UIParent;

    public RectTransform SelectListStorageTransform => page.SelectListStorageTransform;

    public RectTransform DealCardsStorageTransform => page.DealCardsStorageTransform;

    public RectTransform GlobeRotateEffectTran { get; }

    public RectTransform ParticleLayer { get; }

    public void ClearAnimationLayer() => page.DeleteGameObjectInAnimation();

    public void WinGame() => page.WinGame();
}
