using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Plays the hints found by a page's move search: one ghost flight every 1.25 s with the caption "n of m"; after the
/// last the page is asked to search again; a press anywhere stops it. Ghosts are copies of the cards in the ghost layer.
/// </summary>
public sealed class HintPlayback
{
    private readonly RectTransform ghostLayer;
    private readonly Text caption;

    public HintPlayback(RectTransform ghostLayer, Text caption)
    {
        this.ghostLayer = ghostLayer;
        this.caption = caption;
    }

    /// <summary>The moves found, in playing order.</summary>
    public List<HintObj> Hints { get; set; } = [];

    public bool Playing { get; set; }

    /// <summary>Index of the hint on show (-1 before the first).</summary>
    public int Current { get; set; } = -1;

    /// <summary>Seconds until the next hint shows.</summary>
    public float Delay { get; set; } = 2;

    /// <summary>Shows one hint (the page's ghosts or highlights).</summary>
    public Action<HintObj> Show { get; set; } = _ => { };

    /// <summary>Runs after the last hint (the page searches again).</summary>
    public Action Ended { get; set; } = () => { };

    /// <summary>Runs when the playback stops (the page clears its highlights).</summary>
    public Action Stopped { get; set; } = () => { };

    /// <summary>Starts the playback of <see cref="Hints"/> at once; false (and nothing plays) when there is none.</summary>
    public bool Start()
    {
        Delay = -1;
        Current = -1;
        Playing = Hints.Count > 0;
        return Playing;
    }

    /// <summary>One frame of the playback.</summary>
    public void Step(float deltaTime, bool pointerHeld)
    {
        if (!Playing)
        {
            return;
        }
        Delay -= deltaTime;
        if (Delay < 0)
        {
            Delay = 1.25f;
            Current++;
            caption.Value = LanguageService.Instance.GetFromFile("UI", "Play.HintDesc", "", Current + 1, Hints.Count);
            if (Current >= Hints.Count)
            {
                Playing = false;
                caption.Value = "";
                Ended();
            }
            else
            {
                Show(Hints[Current]);
            }
        }
        if (pointerHeld)
        {
            Stop();
        }
    }

    /// <summary>Stops the playback, clears the caption and destroys the ghosts.</summary>
    public void Stop()
    {
        Playing = false;
        caption.Value = "";
        Stopped();
        for (var i = ghostLayer.ChildCount - 1; i >= 0; i--)
        {
            var child = ghostLayer.GetChild(i);
            Tweens.Kill(child, false);
            GameObject.Destroy(child.GameObject);
        }
    }

    /// <summary>Flies a ghost of one card to <paramref name="target"/>.</summary>
    public void ShowCard(PokerCard card, Vector3 target) => Ghost(card, ghostLayer, card.Transform.LocalPosition).HintShow(target, 0.5f, 0);

    /// <summary>Flies ghosts of the cards from row <paramref name="start"/> down as one run, spaced by <paramref name="gap"/>.</summary>
    public void ShowRun(IReadOnlyList<PokerCard> column, int start, Vector3 target, float gap)
    {
        if (start < 0 || start >= column.Count)
        {
            return;
        }
        var first = Ghost(column[start], ghostLayer, column[start].Transform.LocalPosition);
        for (var row = start + 1; row < column.Count; row++)
        {
            var ghost = Ghost(column[row], first.Transform, new Vector3(0, -(row - start) * gap, 0));
            ghost.cardEffect?.TweenFade(1, 0.4f).SetUpdate(true);
        }
        first.HintShow(target, 0.5f, 0);
    }

    private static PokerCard Ghost(PokerCard card, RectTransform parent, Vector3 localPosition)
    {
        var copy = GameObject.Instantiate(card.GameObject, parent);
        var ghost = copy.GetComponent<PokerCard>()!;
        ghost.HintInit(parent, localPosition, Vector3.One, true, card.IsBack);
        return ghost;
    }
}
