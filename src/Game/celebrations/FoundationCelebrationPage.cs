using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A page whose won cards lie on four foundations (Klondike, FreeCell) as a celebration's page. On first use it lifts
/// the page's animation layer out of the table frame onto the page root, so that the layer's space is the canvas space
/// of the visible area, and adds the globe and firework layers above it.
/// </summary>
public sealed class FoundationCelebrationPage : ICelebrationPage
{
    private static readonly Dictionary<CommonSetting.Mode, FoundationCelebrationPage> Current = new();

    private readonly Behaviour page;
    private readonly Action clear;
    private readonly Action win;

    private FoundationCelebrationPage(Behaviour page, RectTransform root, RectTransform tableFrame, RectTransform animation,
        List<List<PokerCard>> foundations, RectTransform selectLayer, RectTransform dealLayer, Action clear, Action win)
    {
        this.page = page;
        this.clear = clear;
        this.win = win;
        UIParent = root;
        AnimationTransform = animation;
        CollectionCardsTotalList = foundations;
        SelectListStorageTransform = selectLayer;
        DealCardsStorageTransform = dealLayer;
        var at = tableFrame.GetSiblingIndex() + 1;
        animation.SetParent(root, false);
        animation.Stretch();
        animation.SetSiblingIndex(at);
        GlobeRotateEffectTran = Layer("GlobeRotateEffect", root, at + 1);
        ParticleLayer = Layer("ParticleLayer", root, at + 2);
    }

    /// <summary>
    /// Registers the page of <paramref name="mode"/> as its celebrations' page, preparing its layers once:
    /// <paramref name="root"/> hosts the celebration, <paramref name="tableFrame"/> holds the table and the animation
    /// layer, which moves just above it.
    /// </summary>
    public static void Register(CommonSetting.Mode mode, Behaviour page, RectTransform root, RectTransform tableFrame, RectTransform animation,
        List<List<PokerCard>> foundations, RectTransform selectLayer, RectTransform dealLayer, Action clear, Action win)
    {
        if (!Current.TryGetValue(mode, out var current) || current.page != page || page.IsDestroyed)
        {
            current = new FoundationCelebrationPage(page, root, tableFrame, animation, foundations, selectLayer, dealLayer, clear, win);
            Current[mode] = current;
        }
        GamePages<ICelebrationPage>.Register(mode, current);
    }

    private static RectTransform Layer(string name, RectTransform parent, int index)
    {
        var t = new GameObject(name, parent).Transform.Stretch();
        t.SetSiblingIndex(index);
        return t;
    }

    public List<List<PokerCard>>? CollectionCardsTotalList { get; }

    public List<PokerCard>? CollectionCardsList_1 => null;

    public RectTransform AnimationTransform { get; }

    public RectTransform UIParent { get; }

    public RectTransform SelectListStorageTransform { get; }

    public RectTransform DealCardsStorageTransform { get; }

    public RectTransform HolderSource => SelectListStorageTransform;

    public RectTransform GlobeRotateEffectTran { get; }

    public RectTransform ParticleLayer { get; }

    public void ClearAnimationLayer() => clear();

    public void WinGame() => win();
}
