using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The piles of one card table by code and by role: the map every shared table part works from (rules, the
/// <see cref="RunMover"/>, the <see cref="CardHand"/>, hints, the collect chain, the saved table).
/// <para>
/// What a new game's page (<c>games/&lt;game&gt;/</c>) writes, composing the shared parts instead of copying them:
/// (0) derive the page from <see cref="FoundationTablePage{TPage}"/> (chrome, containers, these piles, the hand, glow,
/// theme, save on leaving, registration; <see cref="ColumnTablePage{TPage}"/> for a table without the four foundations)
/// and its record from <see cref="GameRecord{TSelf, TStep}"/>; (1) in <c>Compose</c> build a <see cref="TableChrome"/>
/// on the page's object, its slots and card layers in
/// <see cref="TableChrome.Frame"/>, then <see cref="TableChrome.BuildOverlays"/>; (2) <see cref="Add"/> one pile per
/// pile code with its role, list, container, <see cref="Pile.Anchor"/>, gaps and slot; (3) own a
/// <see cref="RunMover"/> (every card that moves: moves, returns, undo, automatic collection, restore), a
/// <see cref="CardHand"/> over the page's <see cref="ICardTable.SelectedCardsList"/>, an
/// <see cref="UndoHistory{TStep}"/> of the game's own step type, a <see cref="HintPlayback"/>, a
/// <see cref="CollectChain"/> (its <see cref="CollectTone"/> inside), a <see cref="WinSequence"/>, a
/// <see cref="CardDeck"/> of the game's <see cref="DeckShape"/> and a <see cref="PageTheme"/>; (4) check moves with
/// <see cref="CardRules"/>; (5) capture and check its saved table with <see cref="TableText"/> and read deals with
/// <see cref="DealOrder"/> for its deck; (6) answer <see cref="ICardTable.ContainerFor"/> and
/// <see cref="ICardTable.IsColumn"/> from these piles and implement the page contract.
/// What stays the game's own: its pile codes and layout numbers, its deal, its move enumeration for hints, its
/// scoring, its step type and undo of each step, and the drop-target search for its layout.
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
