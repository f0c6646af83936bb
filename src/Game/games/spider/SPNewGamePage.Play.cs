using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
    /// <summary>After a row: collects every completed run in column order, then checks for a loss once the stock is empty.</summary>
    public void CheckCanCollect()
    {
        var any = false;
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            if (model.HasCompletedRun(c))
            {
                CollectCard(c, SpiderTable.RunLength);
                any = true;
            }
        }
        if (!any)
        {
            TableKit.SetMask(maskForDealCard, false);
        }
        // Checked after the row's collections: the row that empties the stock may itself finish the game.
        if (model.Stock.Count == 0 && !model.IsWon && !SpiderHints.AnythingToDo(model))
        {
            Lose();
        }
    }

    /// <summary>Collects the completed run at the end of column <paramref name="index"/> (+130); the card it uncovers turns up 1.1 s later.</summary>
    public void CollectCard(int index, int cardcount)
    {
        if (!model.HasCompletedRun(index))
        {
            TableKit.SetMask(maskForDealCard, false);
            return;
        }
        model.Collect(index);
        Sync();
        var landscape = Landscape;
        var first = model.Collected.Count - SpiderTable.RunLength;
        var spot = SpiderLayout.CollectedCard(firstEndPos, first, landscape);
        for (var i = first; i < model.Collected.Count; i++)
        {
            var card = CollectionCardsList_1[i];
            card.MoveToForCollect(spot, 0.4f, (card.CardNumber - 1) * 0.05f, true);
            card.SetISSelectedScale(GameConfig.CardCollectScale);
            card.CardColumn = SpiderTable.CollectedPile;
            if (card.DragAndDropController is { } drag)
            {
                drag.IsEnable = false;
            }
        }
        if (!model.IsWon)
        {
            TableKit.SetMask(maskForDealCard, true);
            After(1.1f, () =>
            {
                TableKit.SetMask(maskForDealCard, false);
                model.TurnUp(index);
                RefreshColumnInfo(index, false);
                FaceSync(index);
                ShowCounters();
            });
        }
        RefreshColumnInfo(index, false);
        ShowCounters();
        TableKit.PlaySound(Config.SoundType.spidercollect);
        CheckIsWin();
    }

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
        if (UndoHistory<SPStepAction>.NewestFits(model.StepActions, model.CanReverse, "Spider"))
        {
            var collection = model.UndoPress(out var undone);
            ShowReversal(undone!);
            if (collection)
            {
                TableKit.SetMask(maskForDealCard, true);
                After(0.9f, () =>
                {
                    TableKit.SetMask(maskForDealCard, false);
                    foreach (var step in model.UndoFollowUp())
                    {
                        ShowReversal(step);
                    }
                    ShowCounters();
                    UpdateUndo();
                });
            }
            ShowCounters();
        }
        if (model.StepActions.Count == 0 && undo.ButtonOn)
        {
            undo.SetButton(false);
        }
    }

    /// <summary>Moves the card objects after the model took a step back.</summary>
    private void ShowReversal(SPStepAction step)
    {
        var stockBefore = washedCardsList.Count;
        Sync();
        if (step.IsRow)
        {
            var landscape = Landscape;
            for (var b = 0; b < SpiderTable.ColumnCount; b++)
            {
                var k = stockBefore + b;
                var card = washedCardsList[k];
                card.IsInGamePool = false;
                card.SetMaskEnable(false);
                card.CardColumn = SpiderTable.StockPile;
                card.SetParent(SelectListStorageTransform, SiblingSite.Last);
                card.OpenToBack(SpiderLayout.StockCard(initCardPos, k, landscape), 0.4f, b * 0.05f, null, true);
            }
            for (var c = 0; c < SpiderTable.ColumnCount; c++)
            {
                RefreshColumnInfo(c, false);
            }
            RefreshWashedCardListCollider();
            TableKit.PlaySound(Config.SoundType.spiderundo);
            return;
        }
        if (!SpiderTable.IsColumn(step.From))
        {
            return;
        }
        foreach (var card in DealCardsTotalList[step.From])
        {
            card.IsInGamePool = true;
            card.Transform.LocalScale = CardScale;
            if (card.DragAndDropController is { } drag)
            {
                drag.IsEnable = true;
            }
        }
        SettleColumn(step.From, false);
        if (SpiderTable.IsColumn(step.To))
        {
            SettleColumn(step.To, false);
        }
        else
        {
            LayAll(false);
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

    /// <summary>Shows one hint: the stock's top card glows, an empty column's place glows, or the run's copies fly to the target.</summary>
    private void ShowHint(HintObj hint)
    {
        if (hint.From == SpiderTable.StockPile)
        {
            if (washedCardsList.Count == 0)
            {
                return;
            }
            var top = washedCardsList[^1];
            var copy = GameObject.Instantiate(top.GameObject, CheckStorageTransform).GetComponent<PokerCard>()!;
            copy.HintInitSP(CheckStorageTransform, top.Transform.LocalPosition, CardScale, true, true);
            copy.HintShowForFade();
            return;
        }
        if (hint.From == SpiderTable.AllColumns)
        {
            var glow = TableKit.NewImage("hint", CheckStorageTransform, "Textures/HintLight");
            glow.RaycastTarget = false;
            glow.Transform.SizeDelta = PokerCard.SpiderSize;
            glow.Transform.LocalPosition = ColumnBase(hint.To);
            glow.Color = new Color(1, 1, 1, 0);
            glow.TweenFade(1, 0.5f).SetUpdate(true);
            glow.TweenFade(0, 0.25f).SetDelay(1).SetUpdate(true);
            var glowObject = glow.GameObject;
            After(1, () => GameObject.Destroy(glowObject));
            return;
        }
        var target = DealCardsTotalList[hint.To];
        if (target.Count == 0)
        {
            return;
        }
        var spot = target[^1].Transform.LocalPosition - new Vector3(0, dealcardAreaIntervalY, 0);
        hints.ShowRun(DealCardsTotalList[hint.From], hint.startHint, spot, dealcardAreaIntervalY);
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
