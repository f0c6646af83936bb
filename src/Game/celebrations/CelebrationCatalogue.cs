using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The celebration kinds by kind index and page: 0 square, 1 Olympic rings, 3 four circles, 4 falling cards, 5 jump,
/// 6 rotate-away, 7 bomb, 8 rotate-away (Spider: jump), and the card circle for 2 and every other index. A won deal
/// draws its kind from 5 to 8, so only jump, rotate-away and bomb are played after a win.
/// </summary>
public static class CelebrationCatalogue
{
    /// <summary>The kind index a win plays: a uniform draw from 5 to 8.</summary>
    public static int DrawKindIndex() => Random.Shared.Next(5, 9);

    /// <summary>Adds the page's class of the kind to <paramref name="host"/>, without starting it.</summary>
    public static GameOverAnimation Add(GameObject host, CommonSetting.Mode mode, int index) => mode switch
    {
        CommonSetting.Mode.Freecell => index switch
        {
            0 => host.AddComponent<FCSquareAnimation>(),
            1 => host.AddComponent<FCOlympicAnimation>(),
            3 => host.AddComponent<FCFourCircleAnimation>(),
            4 => host.AddComponent<FCCardsFallAnimation>(),
            5 => host.AddComponent<FCCardJumpAnimation>(),
            6 or 8 => host.AddComponent<FCCardRotateAwayAnimation>(),
            7 => host.AddComponent<FCCardRotateBombAnimation>(),
            _ => host.AddComponent<FCCardsRotateAnimation>(),
        },
        CommonSetting.Mode.Spider => index switch
        {
            0 => host.AddComponent<SPSquareAnimation>(),
            1 => host.AddComponent<SPOlympicAnimation>(),
            3 => host.AddComponent<SPFourCircleAnimation>(),
            4 => host.AddComponent<SPCardsFallAnimation>(),
            5 or 8 => host.AddComponent<SPCardJumpAnimation>(),
            6 => host.AddComponent<SPCardRotateAwayAnimation>(),
            7 => host.AddComponent<SPCardRotateBombAnimation>(),
            _ => host.AddComponent<SPCardsRotateAnimation>(),
        },
        _ => index switch
        {
            0 => host.AddComponent<SquareAnimation>(),
            1 => host.AddComponent<OlympicAnimation>(),
            3 => host.AddComponent<FourCircleAnimation>(),
            4 => host.AddComponent<CardsFallAnimation>(),
            5 => host.AddComponent<CardsJumpAnimation>(),
            6 or 8 => host.AddComponent<CardRotateAwayAnimation>(),
            7 => host.AddComponent<CardRotateBombAnimation>(),
            _ => host.AddComponent<CardsRotateAnimation>(),
        },
    };

    /// <summary>Adds the kind to the page's <see cref="ICelebrationPage.UIParent"/> and starts it; null without a page.</summary>
    public static GameOverAnimation? StartKind(CommonSetting.Mode mode, int index)
    {
        var page = GamePages<ICelebrationPage>.Get(mode);
        if (page == null)
        {
            return null;
        }
        var celebration = Add(page.UIParent.GameObject, mode, index);
        celebration.StartEffect();
        return celebration;
    }

    /// <summary>
    /// The pages' catalogue routine: waits 1 s, draws the kind (the argument is replaced by the draw), starts it on
    /// the page of the game in play and plays the card-wash sound.
    /// </summary>
    public static IEnumerator StartWinGameAnimation(int index)
    {
        yield return new WaitForSeconds(1);
        index = DrawKindIndex();
        if (StartKind(CommonSetting.Instance.GameMode, index) != null)
        {
            AudioControl.Instance?.PlaySound(Config.SoundType.washcard);
        }
    }
}
