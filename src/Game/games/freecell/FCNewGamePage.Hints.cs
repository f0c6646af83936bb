using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>The hint button: starts the clock and the hint playback, or declares the game lost.</summary>
    public void OnHintRelease()
    {
        if (Data.state != GameState.Playing)
        {
            return;
        }
        StartClock();
        Hint();
    }

    /// <summary>Lists the open moves and plays them one after another, or declares the loss when there is none.</summary>
    public void Hint()
    {
        if (Data.state != GameState.Playing || showHint)
        {
            return;
        }
        CancelSelectCardList(true);
        haveCanMoveCards = false;
        OperateHint(true);
        hintDelay = -1;
        currentHint = -1;
        if (HintObjList.Count > 0)
        {
            showHint = true;
        }
        if (!haveCanMoveCards)
        {
            Lose();
        }
    }

    /// <summary>The move search; with <paramref name="checkAll"/> it keeps the hints found, else it only says whether any exists.</summary>
    public void OperateHint(bool checkAll)
    {
        var found = Table().FindHints();
        haveCanMoveCards = found.Count > 0;
        HintObjList = checkAll ? found : [];
    }

    private void HintStep()
    {
        hintDelay -= Time.DeltaTime;
        if (hintDelay < 0)
        {
            currentHint++;
            hintDelay = 1.25f;
            HintDescText.Value = LanguageService.Instance.GetFromFile("UI", "Play.HintDesc", "", currentHint + 1, HintObjList.Count);
            if (currentHint >= HintObjList.Count)
            {
                showHint = false;
                HintDescText.Value = "";
                OnHintRelease();
            }
            else
            {
                ShowOneHint(HintObjList[currentHint]);
            }
        }
        if (Input.PointerHeld)
        {
            StopHintPlayback();
        }
    }

    private void StopHintPlayback()
    {
        showHint = false;
        HintDescText.Value = "";
        for (var i = CheckStorageTransform.ChildCount - 1; i >= 0; i--)
        {
            var child = CheckStorageTransform.GetChild(i);
            Tweens.Kill(child, true);
            GameObject.Destroy(child.GameObject);
        }
    }

    private void ShowOneHint(HintObj h)
    {
        if (h.From == -1)
        {
            var place = FCRules.IsCell(h.To) ? cardTempbgground[h.To - FCRules.FirstCell] : dealcardbgground[h.To];
            var light = NewImage("hint", CheckStorageTransform, "Textures/HintLight");
            light.RaycastTarget = false;
            light.Transform.LocalPosition = place.Transform.LocalPosition;
            light.Transform.LocalScale = Vector3.One;
            light.Transform.SizeDelta = IsLandscape && light.Sprite is { } s ? new Vector2(s.Width, s.Height) : PokerCard.FreeCellSize;
            StartRoutine(DestroyAfter(light.GameObject, 1));
            return;
        }
        var target = h.To switch
        {
            >= FCRules.FirstFoundation and < FCRules.FirstCell => tarnwickbgground[h.To - FCRules.FirstFoundation].Transform.LocalPosition,
            >= 0 and < FCRules.ColumnCount when DealCardsTotalList[h.To].Count > 0
                => DealCardsTotalList[h.To][^1].Transform.LocalPosition - new Vector3(0, dealcardAreaIntervalY, 0),
            _ => Vector3.Zero,
        };
        if (FCRules.IsCell(h.From) && TempAreaPokerCards[h.From - FCRules.FirstCell] is { } held)
        {
            MakeGhost(held, CheckStorageTransform, held.Transform.LocalPosition, GetCardScale()).HintShow(target, 0.5f, 0);
            return;
        }
        if (!FCRules.IsColumn(h.From))
        {
            return;
        }
        var column = DealCardsTotalList[h.From];
        if (h.startHint < 0 || h.startHint >= column.Count)
        {
            return;
        }
        var first = MakeGhost(column[h.startHint], CheckStorageTransform, column[h.startHint].Transform.LocalPosition, GetCardScale());
        var spacing = Spacing(h.From);
        for (var r = h.startHint + 1; r < column.Count; r++)
        {
            var ghost = MakeGhost(column[r], first.Transform, new Vector3(0, -(spacing * (r - h.startHint)), 0), Vector3.One);
            ghost.cardEffect?.TweenFade(1, 0.4f).SetUpdate(true);
        }
        first.HintShow(target, 0.5f, 0);
    }

    private static IEnumerator DestroyAfter(GameObject shown, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (!shown.IsDestroyed)
        {
            GameObject.Destroy(shown);
        }
    }

    private static PokerCard MakeGhost(PokerCard card, RectTransform parent, Vector3 localPosition, Vector3 scale)
    {
        var copy = GameObject.Instantiate(card.GameObject, parent);
        var ghost = copy.GetComponent<PokerCard>()!;
        ghost.HintInit(parent, localPosition, scale, true, false);
        return ghost;
    }

    /// <summary>No move is left: the lose dialog opens (unless the table is in fact won) and the loss is reported.</summary>
    public void Lose()
    {
        if (CheckIsWin())
        {
            return;
        }
        if (maskForCheck.Enabled)
        {
            SetMask(maskForCheck, false);
        }
        SendUI(Config.UITag.Waring, 7);
        XTrack.param.Clear();
        XTrack.Send(XTrack.FREECELL_OVER);
    }
}
