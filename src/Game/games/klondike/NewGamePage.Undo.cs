using System.Numerics;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    /// <summary>The undo button: reverses the newest record (at most once every 0.2 s); the undo counts as a move.</summary>
    public void OnPopStepRelease()
    {
        var data = Data;
        if (data.state != GameState.Playing)
        {
            return;
        }
        StartClock();
        if (GameOver)
        {
            return;
        }
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        if (HintDescText.Value.Length > 0)
        {
            HintDescText.Value = "";
        }
        if (popStepTime > 0)
        {
            return;
        }
        popStepTime = 0.2f;
        if (StepActions.Count > 0)
        {
            var record = StepActions[^1];
            record.UodoStep();
            if (record.IsResetWashedList && IsVegas && data.flipCardCount != -1)
            {
                data.flipCardCount++;
                btnResetBackCards.GameObject.SetActive(true);
                unenableSpritebg.GameObject.SetActive(false);
            }
            StepActions.RemoveAt(StepActions.Count - 1);
            CountMove();
            scoresoundIndex = 0;
        }
        if (StepActions.Count == 0 && btnPopStep.Interactable)
        {
            SetUndoButton(false);
        }
        if (washedCardsList.Count == 0)
        {
            CheckCanAutoCollect();
        }
    }

    /// <summary>Sets the undo button from the records.</summary>
    public void UpdateUndo() => SetUndoButton(StepActions.Count > 0);

    /// <summary>Reverses one record on the table, score included.</summary>
    public void ReverseStep(StepAction r)
    {
        if (r.IsResetWashedList)
        {
            ReverseRecycle();
            return;
        }
        if (r.From == r.To || r.CardCount < 1)
        {
            return;
        }
        var standard = !IsVegas;
        if (r.From == -2 && r.To == -1)
        {
            UndoDraw(r.CardCount);
        }
        else if (r.From == -1 && r.To is >= 0 and <= 6)
        {
            UndoToWaste(DealCardsTotalList[r.To]);
            ScoreChange(standard ? -5 : 0);
        }
        else if (r.From == -1 && r.To is >= 7 and <= 10)
        {
            UndoToWaste(CollectionCardsTotalList[r.To - 7]);
            RefreshCollectionListsCollider(r.To);
            ScoreChange(standard ? -10 : -5);
        }
        else if (r.From is >= 0 and <= 6 && r.To is >= 0 and <= 6)
        {
            UndoColumnToColumn(r);
        }
        else if (r.From is >= 0 and <= 6 && r.To is >= 7 and <= 10)
        {
            UndoFoundationToColumn(r);
        }
        else if (r.From is >= 7 and <= 10 && r.To is >= 0 and <= 6)
        {
            var column = DealCardsTotalList[r.To];
            if (column.Count == 0)
            {
                return;
            }
            var card = column[^1];
            var foundation = CollectionCardsTotalList[r.From - 7];
            card.CurrentDepth = 500;
            card.CardColumn = r.From;
            card.SetParent(SelectListStorageTransform, SiblingSite.Last);
            card.MoveTo(EndPositionGet(r.From - 7), 5 * (foundation.Count + 1), 0.08f, 0, true, -1);
            foundation.Add(card);
            column.RemoveAt(column.Count - 1);
            ScoreChange(standard ? 10 : 5);
            RefreshCollectionListsCollider(r.From);
        }
        else if (r.From is >= 7 and <= 10 && r.To is >= 7 and <= 10)
        {
            var source = CollectionCardsTotalList[r.To - 7];
            if (source.Count == 0)
            {
                return;
            }
            var card = source[^1];
            card.CardColumn = r.From;
            card.SetParent(SelectListStorageTransform, SiblingSite.Last);
            card.MoveTo(EndPositionGet(r.From - 7), 5, 0.08f, 0, true, -1);
            CollectionCardsTotalList[r.From - 7].Add(card);
            source.RemoveAt(source.Count - 1);
            RefreshCollectionListsCollider(r.From);
        }
    }

    private void UndoDraw(int count)
    {
        for (var i = 0; i < count && OpenCardsList.Count > 0; i++)
        {
            var card = OpenCardsList[^1];
            card.IsInGamePool = false;
            card.CurrentDepth = 500 + 5 * i;
            card.CardColumn = -2;
            card.OpenToBack(initCardPos, 5, 0.1f, 0, null, true);
            washedCardsList.Add(card);
            OpenCardsList.RemoveAt(OpenCardsList.Count - 1);
        }
        RefreshOpenListCollider();
        RefreshWashedCardListCollider();
        var n = OpenCardsList.Count;
        if (n == 1)
        {
            Place(OpenCardsList[0], WasteSlot(0));
        }
        else if (n == 2)
        {
            Place(OpenCardsList[0], WasteSlot(0));
            OpenCardsList[1].MoveTo(WasteSlot(1), -1000, 0.08f, 0, false, -1);
        }
        else if (n >= 3)
        {
            for (var s = 0; s < 3; s++)
            {
                OpenCardsList[n - 3 + s].MoveTo(WasteSlot(s), -1000, 0.08f, 0, false, -1);
            }
        }
        CheckDeckCardRender();
    }

    private void UndoToWaste(List<PokerCard> pile)
    {
        if (pile.Count == 0)
        {
            return;
        }
        var card = pile[^1];
        card.CardColumn = -1;
        card.SetParent(OpenListStorageTransform, SiblingSite.Last);
        OpenCardsList.Add(card);
        pile.RemoveAt(pile.Count - 1);
        RefreshOpenListCollider();
        // The returning card is already in the waste list; the fan makes room for it among the others.
        var n = OpenCardsList.Count - 1;
        Vector3 destination;
        if (n == 0)
        {
            destination = WasteSlot(0);
        }
        else if (n == 1)
        {
            Place(OpenCardsList[0], WasteSlot(0));
            destination = WasteSlot(1);
        }
        else
        {
            for (var i = 0; i < n - 2; i++)
            {
                if (OpenCardsList[i].CurentPosition != WasteSlot(0))
                {
                    Place(OpenCardsList[i], WasteSlot(0));
                }
            }
            OpenCardsList[n - 2].MoveTo(WasteSlot(0), -1000, 0.08f, 0, false, -1);
            OpenCardsList[n - 1].MoveTo(WasteSlot(1), -1000, 0.08f, 0, false, -1);
            destination = WasteSlot(2);
        }
        card.MoveTo(destination, 5, 0.2f, 0, false, -1);
        CheckOpenDeckCardRender();
    }

    private void UndoColumnToColumn(StepAction r)
    {
        var to = DealCardsTotalList[r.To];
        var from = DealCardsTotalList[r.From];
        var count = Math.Min(r.CardCount, to.Count);
        var moved = to.GetRange(to.Count - count, count);
        if (from.Count == 0)
        {
            for (var i = 0; i < moved.Count; i++)
            {
                var card = moved[i];
                card.CurrentDepth = 505 + 5 * i;
                card.CardColumn = r.From;
                card.CardIndex = i;
                card.SetParent(SelectListStorageTransform, SiblingSite.Last);
                card.MoveTo(ColumnBase(r.From) - new Vector3(0, dealcardAreaIntervalY * i, 0), 5 + 5 * i, 0.08f, 0, true, -1);
                from.Add(card);
            }
        }
        else
        {
            var top = from[^1];
            var s = from.Count;
            Vector3 destination;
            if (r.PreCardIsBack)
            {
                top.OpenToBack(0.1f, 0, false);
                // The table's rules see the card face down at once; the flip only shows it.
                top.isBack = true;
                if (!IsVegas)
                {
                    ScoreChange(-5);
                }
                destination = top.TargetPosition - new Vector3(0, dealcardAreaBackIntervalY, 0);
            }
            else
            {
                destination = top.TargetPosition - new Vector3(0, dealcardAreaIntervalY, 0);
            }
            for (var i = 0; i < moved.Count; i++)
            {
                var card = moved[i];
                if (i > 0)
                {
                    destination -= new Vector3(0, dealcardAreaIntervalY, 0);
                }
                card.CurrentDepth = 500 + 5 * (s + i);
                card.CardColumn = r.From;
                card.CardIndex = top.CardIndex + 1 + i;
                card.SetParent(SelectListStorageTransform, SiblingSite.Last);
                card.MoveTo(destination, 5 * (s + i + 1), 0.08f, 0, true, -1);
                from.Add(card);
            }
        }
        to.RemoveRange(to.Count - count, count);
    }

    private void UndoFoundationToColumn(StepAction r)
    {
        var foundation = CollectionCardsTotalList[r.To - 7];
        if (foundation.Count == 0)
        {
            return;
        }
        var card = foundation[^1];
        var column = DealCardsTotalList[r.From];
        Vector3 destination;
        int depth;
        if (column.Count == 0)
        {
            destination = ColumnBase(r.From);
            depth = 5;
            card.CardIndex = 0;
        }
        else
        {
            var top = column[^1];
            if (r.PreCardIsBack)
            {
                top.IsBack = true;
                top.isMoving = false;
                if (top.CardBackBoxCollider2D != null)
                {
                    top.CardBackBoxCollider2D.Enabled = false;
                }
                top.CardColumn = top.CardColumn;
                if (!IsVegas)
                {
                    ScoreChange(-5);
                }
                destination = top.TargetPosition - new Vector3(0, dealcardAreaBackIntervalY, 0);
            }
            else
            {
                destination = top.TargetPosition - new Vector3(0, dealcardAreaIntervalY, 0);
            }
            depth = top.CurrentDepth + 5;
            card.CardIndex = top.CardIndex + 1;
        }
        card.CurrentDepth = 500;
        card.CardColumn = r.From;
        card.SetParent(SelectListStorageTransform, SiblingSite.Last);
        card.MoveTo(destination, depth, 0.08f, 0, true, -1);
        column.Add(card);
        foundation.RemoveAt(foundation.Count - 1);
        ScoreChange(IsVegas ? -5 : -10);
        RefreshCollectionListsCollider(r.To);
    }

    /// <summary>Reverses a recycle: the stock goes back onto the waste as the waste was before it.</summary>
    public void ReverseRecycle()
    {
        if (OpenCardsList.Count > 0 || washedCardsList.Count == 0)
        {
            return;
        }
        for (var k = 0; k < washedCardsList.Count; k++)
        {
            var card = washedCardsList[washedCardsList.Count - 1 - k];
            card.IsInGamePool = true;
            card.IsBack = false;
            card.CurrentDepth = 5 * (k + 1);
            card.CardColumn = -1;
            card.SetParent(OpenListStorageTransform, SiblingSite.Last);
            OpenCardsList.Add(card);
        }
        var n = OpenCardsList.Count;
        for (var i = 0; i < n - 3; i++)
        {
            if (OpenCardsList[i].CurentPosition != WasteSlot(0))
            {
                Place(OpenCardsList[i], WasteSlot(0));
            }
        }
        var shown = Math.Min(3, n);
        for (var s = 0; s < shown; s++)
        {
            OpenCardsList[n - shown + s].MoveTo(WasteSlot(s), -1000, 0.08f, 0, false, -1);
        }
        RefreshOpenListCollider();
        washedCardsList.Clear();
        CheckDeckCardRender();
    }

    private static void Place(PokerCard card, Vector3 position)
    {
        card.TargetPosition = position;
        card.CurentPosition = position;
    }
}
