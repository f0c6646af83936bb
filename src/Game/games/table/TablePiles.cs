using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The piles of one card table by code and by role: the map every shared table part works from (rules, the
/// <see cref="RunMover"/>, the <see cref="CardHand"/>, hints, the collect chain, the saved table).
/// <para>
/// What a game's page (<c>games/&lt;game&gt;/</c>) composes instead of copying, by what its table is. Every page: a record
/// from <see cref="GameRecord{TSelf, TStep}"/>; the page from <see cref="CardTablePage{TPage}"/> or one of its two kinds
/// below, which builds in <c>Compose</c> a <see cref="TableChrome"/> on the page's object (its slots and card layers
/// in <see cref="TableChrome.Frame"/>, then <see cref="TableChrome.BuildOverlays"/>), fills in the start skeleton's
/// hooks and <see cref="CardTablePage{TPage}.ClearTable"/>, and owns an <see cref="UndoHistory{TStep}"/> of the game's
/// own step type, a <see cref="WinSequence"/>, a <see cref="CardDeck"/> of its <see cref="DeckShape"/> and a
/// <see cref="PageTheme"/>; it reads shuffled deals with <see cref="DealOrder"/> (FreeCell's are made by their
/// number), captures and checks its saved table with <see cref="TableText"/> and <see cref="TableKit.Options"/>, and
/// implements the page contract. A table of piles
/// derives from <see cref="ColumnTablePage{TPage}"/> (columns, the hand's list, a <see cref="HintPlayback"/>), or from
/// <see cref="FoundationTablePage{TPage}"/> with the four foundations on these piles, where it <see cref="Add"/>s one
/// pile per pile code with its role, list, container, <see cref="Pile.Anchor"/>, gaps and slot, moves every card
/// through a <see cref="RunMover"/> and a <see cref="CardHand"/>, collects through a <see cref="CollectChain"/> (its
/// <see cref="CollectTone"/> inside), checks moves with <see cref="CardRules"/> and its pure rules type, and answers
/// <see cref="ICardTable.ContainerFor"/> and <see cref="ICardTable.IsColumn"/> from these piles. A table with no
/// piles to move between (TriPeaks' board of covering slots) takes the common parts and its own rules type alone.
/// What stays the game's own: its pile codes or slots and layout numbers, its deal, its move enumeration for hints,
/// its scoring, its step type and undo of each step, and the drop-target search for its layout.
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
