using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The piles of one card table by code and by role: the map every shared table part works from (rules, the
/// <see cref="RunMover"/>, hints, the collect chain, the saved table).
/// <para>
/// A new game's page (<c>games/&lt;game&gt;/</c>) writes only its own rules and composes the shared parts:
/// (1) in <c>Awake</c> build the table's containers and slots and <see cref="Add"/> one pile per code with its role,
/// list, container, anchor and gaps; (2) own a <see cref="RunMover"/> over the piles and the in-hand layer for every card
/// that moves (moves, undo, automatic collection, restore), an <see cref="UndoHistory{TStep}"/> of its own step type,
/// a <see cref="HintPlayback"/>, a <see cref="CollectChain"/> with a <see cref="CollectTone"/>, a
/// <see cref="WinSequence"/> and a <see cref="CardDeck"/> with the game's <see cref="DeckShape"/>; (3) check moves with
/// <see cref="CardRules"/>; (4) save and restore with <see cref="TableText"/> and replay deals with
/// <see cref="DealOrder"/>; (5) refresh looks with <see cref="PageTheme"/>; (6) implement the page contract and the
/// card seam (<see cref="ICardTable.ContainerFor"/> and <see cref="ICardTable.IsColumn"/> answer from these piles).
/// The page keeps its deal, its move enumeration for hints, its scoring and its layout numbers.
/// </para>
/// </summary>
public sealed class TablePiles
{
    private readonly Dictionary<int, Pile> byCode = new();
    private readonly List<Pile> all = [];
    private readonly Dictionary<PileRole, List<Pile>> byRole = new();

    /// <summary>Every pile in the order added.</summary>
    public IReadOnlyList<Pile> All => all;

    /// <summary>Adds a pile; its index is its position among the piles of the same role added before.</summary>
    public Pile Add(int code, PileRole role, List<PokerCard> cards, RectTransform container)
    {
        if (role == PileRole.None || byCode.ContainsKey(code))
        {
            throw new ArgumentException($"pile {code} cannot be added as {role}");
        }
        if (!byRole.TryGetValue(role, out var same))
        {
            byRole[role] = same = [];
        }
        var pile = new Pile(code, role, same.Count, cards, container);
        byCode[code] = pile;
        all.Add(pile);
        same.Add(pile);
        return pile;
    }

    /// <summary>The pile of a code, or null when the code names none.</summary>
    public Pile? Get(int code) => byCode.GetValueOrDefault(code);

    /// <summary>The role of a code; <see cref="PileRole.None"/> for a code that names no pile.</summary>
    public PileRole RoleOf(int code) => byCode.TryGetValue(code, out var p) ? p.Role : PileRole.None;

    public bool Is(int code, PileRole role) => RoleOf(code) == role;

    /// <summary>The cards of a pile, or null when the code names none.</summary>
    public List<PokerCard>? List(int code) => Get(code)?.Cards;

    public RectTransform? Container(int code) => Get(code)?.Container;

    /// <summary>The piles of one role in index order.</summary>
    public IReadOnlyList<Pile> Of(PileRole role) => byRole.TryGetValue(role, out var same) ? same : [];

    /// <summary>The code of the <paramref name="index"/>-th pile of a role, or null.</summary>
    public int? CodeOf(PileRole role, int index) => index >= 0 && index < Of(role).Count ? Of(role)[index].Code : null;

    /// <summary>Every card on the table, pile by pile.</summary>
    public IEnumerable<PokerCard> AllCards() => all.SelectMany(p => p.Cards);

    /// <summary>The top faces of the piles of a role, null for an empty pile.</summary>
    public List<CardFace?> TopFaces(PileRole role) => Of(role).Select(p => p.TopFace).ToList();

    /// <summary>True when every foundation holds <paramref name="cardsEach"/> cards (13: a won table).</summary>
    public bool FoundationsHold(int cardsEach) => Of(PileRole.Foundation).All(p => p.Count == cardsEach);
}
