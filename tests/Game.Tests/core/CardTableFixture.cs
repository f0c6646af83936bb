/*
 * Stands in for a game page so that single cards can be tested without one. The constructor builds
 * the sandbox, scene and containers, then registers the fixture as the card table of its mode, and
 * Dispose takes that registration back.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;

namespace Solitaire.Game.Tests.core;

/// <summary>
/// A headless scene with a plain table of containers that cards re-parent into, and a record sandbox.
/// Cards are made from the real template.
/// </summary>
public sealed class CardTableFixture : ICardTable, IDisposable
{
    /// <summary>
    /// Keyed by pile code, from -2 to 10; IsColumn counts 0 to 6 as columns.
    /// </summary>
    private readonly Dictionary<int, RectTransform> _containers = new();

    public CardTableFixture(CommonSetting.Mode mode = CommonSetting.Mode.Solitaire)
    {
        Sandbox = new RecordSandbox();
        CommonSetting.Instance.GameMode = mode;
        Scene = new Scene(new Vector2(720, 1280));
        Driver = new HeadlessDriver(Scene);
        Table = new GameObject("Table").Transform.Stretch();
        foreach (var code in new[] { -2, -1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })
        {
            _containers[code] = new GameObject("Pile" + code, Table).Transform.Stretch();
        }
        // Made after the piles, so it is the table's last child and what it holds is drawn over
        // them.
        AnimationTransform = new GameObject("Animation", Table).Transform.Stretch();
        Template = Res.LoadTemplate(PokerCardTemplate.Name)!;
        GamePages<ICardTable>.Register(mode, this);
        // Kept apart from the global GameMode, so Dispose unregisters the mode that was registered
        // even if a test changes the setting.
        Mode = mode;
    }

    public RecordSandbox Sandbox { get; }

    public Scene Scene { get; }

    public HeadlessDriver Driver { get; }

    public RectTransform Table { get; }

    public GameObject Template { get; }

    public CommonSetting.Mode Mode { get; }

    /// <summary>
    /// No container has the code -99, so this means that nothing is selected.
    /// </summary>
    public int SelectedCardColumn { get; set; } = -99;

    public int SelectedCardIndex { get; set; } = -99;

    public RectTransform? SelectedCardTransform { get; set; }

    public List<PokerCard> SelectedCardsList { get; } = new();

    public RectTransform AnimationTransform { get; }

    /// <summary>
    /// Gives null for an unknown code, whereas NewCard throws on one.
    /// </summary>
    public RectTransform? ContainerFor(int pileCode) => _containers.GetValueOrDefault(pileCode);

    public bool IsColumn(int pileCode) => pileCode is >= 0 and <= 6;

    public PokerCard NewCard(Suit suit, int number, int pile = -2, Vector3 position = default)
    {
        var go = GameObject.Instantiate(Template, _containers[pile]);
        // Makes the copy active whatever the state of the template.
        go.SetActive(true);
        var card = go.GetComponent<PokerCard>()!;
        card.Transform.LocalPosition = position;
        card.Initialize(suit, number);
        return card;
    }

    public void Dispose()
    {
        GamePages<ICardTable>.Unregister(Mode, this);
        Sandbox.Dispose();
    }
}
