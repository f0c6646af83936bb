using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>Starts the win hand-off once when the four foundations hold 13 cards each.</summary>
    public bool CheckIsWin()
    {
        var won = piles.FoundationsHold(13);
        if (won)
        {
            win.Begin();
        }
        return won;
    }

    /// <summary>Starts one of the FreeCell celebrations over the foundation cards (1 s after the win).</summary>
    public void StartWinGameAnimation()
    {
        FoundationCelebrationPage.Register(CommonSetting.Mode.Freecell, this, UIParent, MiddleUI, AnimationTransform,
            CollectionCardsTotalList, SelectListStorageTransform, DealCardsStorageTransform, DeleteObjectsInAnimation, WinGame);
        CelebrationCatalogue.Add(UIParent.GameObject, CommonSetting.Mode.Freecell, CelebrationCatalogue.DrawKindIndex()).StartEffect();
        TableKit.PlaySound(Config.SoundType.washcard);
    }

    /// <summary>Destroys what a celebration left under the animation layer, last child first.</summary>
    public void DeleteObjectsInAnimation() => CheckAnimationFinish();

    /// <summary>The end of the celebration: the win screen opens 0.3 s later.</summary>
    public void WinGame() => win.CelebrationEnded();

    /// <summary>
    /// The debug win: the table gives way to four foundations made for it, Ace to King of each suit, and a
    /// celebration runs over them 1 s later, ending in the win screen as a real win does. The kind is drawn as for a
    /// real win, whatever <paramref name="index"/> asks.
    /// </summary>
    public void SetTestGameOver(int index)
    {
        ClearLists();
        for (var f = 0; f < DeckShape.FourSuits.Count; f++)
        {
            for (var n = 1; n <= 13; n++)
            {
                var card = dealer.Deck.Make(DeckShape.FourSuits[f], n, AnimationTransform);
                card.CurentPosition = initCardPos;
                card.BackToOpen();
                card.CardIndex = n - 1;
                CollectionCardsTotalList[f].Add(card);
            }
        }
        StartRoutine(CelebrateSoon());
    }

    private IEnumerator CelebrateSoon()
    {
        yield return new WaitForSeconds(1);
        StartWinGameAnimation();
    }

    /// <summary>Opens the win screen after <paramref name="waitTime"/>; the win screen counts the win.</summary>
    public IEnumerator Wait(float waitTime) => win.OpenWinScreen(waitTime);
}
