using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
    /// <summary>
    /// The undo button: takes back the last step (-5); a collected run costs 130 more, and 0.9 s later the move or row
    /// that completed it (with any other run that row completed) is taken back too.
    /// </summary>
    public void OnPopStepRelease()
    {
        if (!ReadyForUndo() || popStepTime > 0)
        {
            return;
        }
        popStepTime = 0.2f;
        reversal.Press();
        if (model.StepActions.Count == 0 && undo.ButtonOn)
        {
            undo.SetButton(false);
        }
    }

    /// <summary>The win test: with all 104 cards collected the game is won and handed to the win sequence.</summary>
    public bool CheckIsWin()
    {
        if (CollectionCardsList_1.Count != SpiderDeck.CardCount)
        {
            return false;
        }
        win.Begin();
        return true;
    }

    /// <summary>Starts a Spider celebration over the collected runs (1 s after the win).</summary>
    public void StartWinGameAnimation()
    {
        CelebrationCatalogue.Add(UIParent.GameObject, CommonSetting.Mode.Spider, CelebrationCatalogue.DrawKindIndex()).StartEffect();
        TableKit.PlaySound(Config.SoundType.washcard);
    }

    /// <summary>Destroys every element of the celebration layer, last first.</summary>
    public void DeleteObjectsInAnimation() => CheckAnimationFinish();

    /// <summary>The celebration ended: the win screen opens 0.3 s later.</summary>
    public void WinGame() => win.CelebrationEnded();

    public override void Hint()
    {
        if (Data.state != GameState.Playing || hints.Playing)
        {
            return;
        }
        CancelSelectCardList(true);
        hints.Hints = OperateHint(false);
        hints.Start();
        if (!haveCanMoveCards)
        {
            Lose();
        }
    }

    /// <summary>The hint search; with <paramref name="oneBreak"/> it only answers whether anything can be done.</summary>
    public List<HintObj> OperateHint(bool oneBreak)
    {
        var found = SpiderHints.Find(model, oneBreak, out var any);
        haveCanMoveCards = any;
        return found;
    }

    /// <summary>The loss: the lost-game dialog and the analytics event, unless the game is in fact won.</summary>
    public void Lose()
    {
        if (CheckIsWin())
        {
            return;
        }
        CheckEffectSetFalse();
        TableKit.Send(Config.UITag.Waring, 7);
        XTrack.param.Clear();
        XTrack.param["suit"] = Data.cardMode.ToString(CultureInfo.InvariantCulture);
        XTrack.Send(XTrack.SPIDER_OVER);
    }

    /// <summary>
    /// The debug win: a celebration on the collected runs of a won table made for it, two decks of the four suits,
    /// as many cards as a real win collects (the celebration flies the second 52 and keeps the first hidden).
    /// </summary>
    public void SetTestGameOver(int index)
    {
        ClearLists();
        foreach (var face in new DeckShape(SpiderDeck.CardCount, DeckShape.FourSuits).FreshOrder())
        {
            var card = deck.Make(face.Suit, face.Number, AnimationTransform);
            card.CurentPosition = initCardPos;
            card.BackToOpen();
            CollectionCardsList_1.Add(card);
        }
        StartRoutine(CelebrationCatalogue.StartWinGameAnimation(index));
    }
}
