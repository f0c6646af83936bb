/*
 * Shows a theme in the list, prices it, sells it and applies it. ScrollCellIndex fills the cell
 * and CheckUnlock derives price and lock state from the unlock keys of the theme and its parts.
 * Click collects four pictures, two for the table and one each for face and back; DownLoadSuccess
 * then writes the settings, either at once or from the last arrival callback. Parts supplies the
 * three part indices for all of this, and where it gives null nothing is priced, bought or
 * applied.
 */
using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A cell of the theme list. A theme bundles a table, a card face and a card back; it costs 80 % of the parts not yet
/// owned, and buying it unlocks all three.
/// </summary>
public class ThemeItem : ScrollItemTable
{
    public Image bg = null!;
    public bool tableLoadV;
    public bool tableLoadH;
    public bool faceLoad;
    public bool backLoad;

    public override void ScrollCellIndex(int idx)
    {
        var setting = CommonSetting.Instance;
        Place(idx, setting.ThemeLocalName, -1);
        var marked = idx == setting.Themes;
        // The chosen theme loses its mark once the player swaps its table, face or back for
        // another; with unknown parts the theme index alone decides.
        if (marked && Parts() is { } p)
        {
            marked = setting.Background == p[0] && setting.CardFace == p[1] && setting.CardBack == p[2];
        }
        ShowMark(marked);
        ShowThumb(Res.ThumbGet("Theme", idx, NameAt(setting.ThemeName, idx), LoadImage, CheckUnlock), true);
        ShowBg(Res.ThumbGet("Table", idx, NameAt(setting.TableName, idx), LoadBG));
        // The price comes from the configuration: it shows whether or not the picture has arrived.
        CheckUnlock();
    }

    /// <summary>
    /// Runs when the picture has arrived; passing null as the load callback keeps this second
    /// lookup from asking to be called again.
    /// </summary>
    public void LoadImage() => ShowThumb(Res.ThumbGet("Theme", index, NameAt(CommonSetting.Instance.ThemeName, index), null, CheckUnlock), true);

    public void LoadBG() => ShowBg(Res.ThumbGet("Table", index, NameAt(CommonSetting.Instance.TableName, index)));

    /// <summary>Sets the lock state from the parts' keys; a theme whose parts are all owned is owned.</summary>
    public void CheckUnlock()
    {
        // Themes 0 and 1 are never priced here, and their lock state is left as it stands.
        if (index < 2 || Parts() is not { } p)
        {
            return;
        }
        var setting = CommonSetting.Instance;
        // Part indices are checked against the price lists first, since a list may be shorter than
        // the theme expects; the cell then keeps its present state.
        if (p[0] >= setting.TablePrice.Count || p[1] >= setting.FacePrice.Count || p[2] >= setting.BackPrice.Count)
        {
            return;
        }
        if (!GameHelper.isUnlock("Theme" + index))
        {
            var sum = 0;
            sum += GameHelper.isUnlock("Table" + p[0]) ? 0 : PriceAt(setting.TablePrice, p[0]);
            sum += GameHelper.isUnlock("CardFace" + p[1]) ? 0 : PriceAt(setting.FacePrice, p[1]);
            sum += GameHelper.isUnlock("CardBack" + p[2]) ? 0 : PriceAt(setting.BackPrice, p[2]);
            // Rounds up to whole coins: with the table owned, a face at 500 and a back at 501, the
            // sum is 1001, 80 % is 800.8 and the price 801.
            Price = (int)MathF.Ceiling(sum * 0.8f);
            if (Price > 0)
            {
                SetLocked(true);
                return;
            }
            // Nothing is left to pay, so the theme's own key is stored too and later checks skip
            // the sum.
            UnlockAll(p);
        }
        SetLocked(false);
    }

    /// <summary>Buys the theme and its three parts, or opens the not-enough-coins dialog.</summary>
    public void ClickUnlock()
    {
        ScreenFlow.Tap();
        // Price is what CheckUnlock last worked out for this cell, so it already leaves out parts
        // owned at that time.
        if (PlayerData.Instance.Coins < Price || Parts() is not { } p)
        {
            ScreenFlow.Send(Config.UITag.Waring, 1);
            TrackBuy("theme", false);
            return;
        }
        UnlockAll(p);
        GameHelper.AddCoins(-Price);
        SetLocked(false);
        ScreenFlow.Send(Config.UITag.Theme, 3);
        // A bought theme is selected straight away, which may first start the fetch of its
        // pictures.
        Click();
        TrackBuy("theme", true);
    }

    /// <summary>Selects the theme: fetches the parts that are missing, then applies all three.</summary>
    public void Click()
    {
        ScreenFlow.Tap();
        if (Parts() is not { } p)
        {
            return;
        }
        var manager = ThemeManager.Instance;
        if (manager != null)
        {
            // The parts are noted as the current choices too, because a table cell's late arrival
            // applies the manager's table index.
            manager.tempThemeIndex = index;
            manager.tempTableIndex = p[0];
            manager.tempFaceIndex = p[1];
            manager.tempBackIndex = p[2];
        }
        if (index < 2)
        {
            DownLoadSuccess();
            return;
        }
        var setting = CommonSetting.Instance;
        var table = NameAt(setting.TableName, p[0]);
        var face = NameAt(setting.FaceName, p[1]);
        // The |= keeps a flag set by an earlier arrival and still makes the call, so all four
        // requests go out before AllParts is tested.
        tableLoadV |= Res.SpriteBgGet(table, "Table", true, DownLoadSuccessTableV, true) != null;
        tableLoadH |= Res.SpriteBgGet(table, "Table", false, DownLoadSuccessTableH, true) != null;
        Log.Debug("face " + setting.FaceName.Count + " " + p[1]);
        Log.Debug("face " + face);
        // One picture stands for the whole face: a face named "x" counts as present once "x_s13"
        // is.
        faceLoad |= Res.SpriteGet(string.Format(CultureInfo.InvariantCulture, "{0}_s{1}", face, 13), "Face", DownLoadSuccessFace, true) != null;
        backLoad |= Res.SpriteBackGet(NameAt(setting.BackName, p[2]), "Back", DownLoadSuccessBack, true) != null;
        if (AllParts)
        {
            DownLoadSuccess();
        }
        else
        {
            ScreenFlow.Send(Config.UITag.Loading, 1);
        }
    }

    public void DownLoadSuccessTableV() => Arrived(ref tableLoadV);

    public void DownLoadSuccessTableH() => Arrived(ref tableLoadH);

    public void DownLoadSuccessFace() => Arrived(ref faceLoad);

    public void DownLoadSuccessBack() => Arrived(ref backLoad);

    public void DownLoadSuccess()
    {
        if (Parts() is not { } p)
        {
            return;
        }
        var setting = CommonSetting.Instance;
        // All four values are set together, since ScrollCellIndex marks a theme only while its
        // three parts match the settings.
        setting.Themes = index;
        setting.Background = p[0];
        setting.CardFace = p[1];
        setting.CardBack = p[2];
        Applied();
    }

    private bool AllParts => tableLoadV && tableLoadH && faceLoad && backLoad;

    /// <summary>
    /// Taking the flag by reference lets the four callbacks share this step; they may come in any
    /// order, and the one that completes the set applies the theme.
    /// </summary>
    private void Arrived(ref bool flag)
    {
        flag = true;
        if (AllParts)
        {
            DownLoadSuccess();
        }
    }

    private void ShowBg(Texture? texture)
    {
        // A missing picture falls back to the manager's placeholder, and without a manager the
        // sprite is cleared.
        var shown = texture ?? ThemeManager.Instance?.emptyItemImg;
        bg.Sprite = shown is null ? null : new Sprite(shown);
    }

    // Table, card-face and card-back index of this theme; built-in themes without a configuration use their own index.
    private List<int>? Parts()
    {
        if (ThemeManager.Instance is { } manager && manager.themsContainsDic.TryGetValue(index, out var parts))
        {
            // This is the manager's own list, not a copy, so callers must only read it.
            return parts;
        }
        // Before a configuration is loaded theme 1 gives [1, 1, 1]; once one is loaded, a theme
        // without an entry gives null.
        return ThemeManager.Instance is null || !ThemeManager.Instance.configLoaded ? [index, index, index] : null;
    }

    /// <summary>
    /// The parts get their own keys, so they also count as owned when another theme containing them
    /// is priced.
    /// </summary>
    private void UnlockAll(List<int> p)
    {
        GameHelper.SetUnlock("Theme" + index, 1);
        GameHelper.SetUnlock("Table" + p[0], 1);
        GameHelper.SetUnlock("CardFace" + p[1], 1);
        GameHelper.SetUnlock("CardBack" + p[2], 1);
    }
}
