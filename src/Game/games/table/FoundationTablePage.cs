using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What the pages with four foundations (Klondike, FreeCell) hold on top of the column page: the foundations' lists,
/// containers, slots, card spots and glow, the slots' pulses and the open-card spot.
/// </summary>
public abstract class FoundationTablePage<TPage> : ColumnTablePage<TPage> where TPage : FoundationTablePage<TPage>
{
    public readonly List<PokerCard> CollectionCardsList_2 = [];
    public readonly List<PokerCard> CollectionCardsList_3 = [];
    public readonly List<PokerCard> CollectionCardsList_4 = [];
    public readonly List<List<PokerCard>> CollectionCardsTotalList = [];

    public RectTransform[] CollectAreaStorageTransforms = [];
    public RectTransform OpenListAreaTransform = null!;
    public Button[] tarnwickbgground = [];
    public ScaleEff[] dealcardbggroundScaleEffs = [];
    public ScaleEff[] tarnwickbggroundScaleEff = [];
    public Image[] CollectEffs = [];

    public bool showAutoTip;
    public Vector2 secondEndPos;
    public Vector2 thirdEndPos;
    public Vector2 fourthEndPos;
    public Vector3 openCardPos;

    protected FoundationTablePage()
    {
        CollectionCardsTotalList.AddRange([CollectionCardsList_1, CollectionCardsList_2, CollectionCardsList_3, CollectionCardsList_4]);
    }

    /// <summary>
    /// Cards go up to the foundations by themselves after a release or a draw only while the settings' automatic moves
    /// and the game's own quick play are both on.
    /// </summary>
    protected static bool AutomaticMoves(bool quickPlay) => quickPlay && CommonSetting.Instance.isAuto;

    /// <summary>Card position of foundation 0 to 3; the zero vector for any other index.</summary>
    public Vector3 EndPositionGet(int collectIndex) => collectIndex switch
    {
        0 => new Vector3(firstEndPos, 0),
        1 => new Vector3(secondEndPos, 0),
        2 => new Vector3(thirdEndPos, 0),
        3 => new Vector3(fourthEndPos, 0),
        _ => Vector3.Zero,
    };

    /// <summary>The glow of foundation <paramref name="index"/> (0 to 3).</summary>
    public void PlayCollectionEffect(int index, bool delay)
    {
        if (index < 0 || index >= CollectEffs.Length)
        {
            return;
        }
        if (delay)
        {
            StartRoutine(DelayPlayCollectEff(index, 0.15f));
        }
        else
        {
            Glow(index);
        }
    }

    public IEnumerator DelayPlayCollectEff(int index, float time)
    {
        Glow(index);
        yield return new WaitForSeconds(time);
    }

    /// <summary>Reads the foundations' card spots from their pictures.</summary>
    protected void ReadFoundationSpots()
    {
        firstEndPos = Xy(tarnwickbgground[0]);
        secondEndPos = Xy(tarnwickbgground[1]);
        thirdEndPos = Xy(tarnwickbgground[2]);
        fourthEndPos = Xy(tarnwickbgground[3]);
    }

    private static Vector2 Xy(Button b) => new(b.Transform.LocalPosition.X, b.Transform.LocalPosition.Y);

    private void Glow(int index)
    {
        var glow = CollectEffs[index];
        Tweens.Kill(glow, false);
        glow.Color = new Color(1, 1, 1, 0.9f);
        glow.TweenFade(0, 0.45f).SetUpdate(true);
    }
}
