using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The looks a table page takes from the theme settings: the table picture of the chosen background for the
/// orientation (portrait picture, or the landscape one over it), and the chosen card faces and backs on every card.
/// </summary>
public sealed class PageTheme
{
    private readonly Image portraitBg;
    private readonly Image landscapeBg;
    private readonly Func<IEnumerable<PokerCard>> cards;

    public PageTheme(Image portraitBg, Image landscapeBg, Func<IEnumerable<PokerCard>> cards)
    {
        this.portraitBg = portraitBg;
        this.landscapeBg = landscapeBg;
        this.cards = cards;
    }

    /// <summary>Shows the table picture of the current theme for the orientation; a picture still loading comes in later.</summary>
    public void RefreshBackground()
    {
        var settings = CommonSetting.Instance;
        if (settings.TableName.Count == 0)
        {
            return;
        }
        var name = settings.TableName[Math.Clamp(settings.Background, 0, settings.TableName.Count - 1)];
        var portrait = !GameHelper.IsHorScreen();
        var sprite = Res.SpriteBgGet(name, "Table", portrait, RefreshBackground);
        portraitBg.GameObject.SetActive(true);
        landscapeBg.GameObject.SetActive(!portrait);
        if (sprite is null)
        {
            return;
        }
        var target = portrait ? portraitBg : landscapeBg;
        target.Sprite = sprite;
        target.Color = Color.White;
    }

    public void RefreshCardFace()
    {
        foreach (var card in cards())
        {
            card.RefreshCardFace();
        }
    }

    public void RefreshCardBack()
    {
        foreach (var card in cards())
        {
            card.RefreshCardBack();
        }
    }

    /// <summary>Maps legacy theme indices of the card back and the background to today's.</summary>
    public static void UpdateLegacyIndices()
    {
        var settings = CommonSetting.Instance;
        settings.CardBack = PlayerData.Instance.UpdateCardbackIndex(settings.CardBack);
        settings.Background = PlayerData.Instance.UpdateBackgroundIndex(settings.Background);
    }
}
