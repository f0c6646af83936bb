namespace Solitaire.Game;

/// <summary>The lock test and purchase of a table, card face or card back, shared by their three cell kinds.</summary>
public abstract class UnlockedLook : ScrollItemTable
{
    /// <summary>"Table", "CardFace" or "CardBack": the unlock key prefix and thumbnail mode.</summary>
    protected abstract string Kind { get; }

    /// <summary>The analytics key of a purchase.</summary>
    protected abstract string TrackKey { get; }

    protected abstract List<string> Names { get; }

    protected abstract List<string> LocalNames { get; }

    protected abstract List<int> Prices { get; }

    protected abstract int Current { get; }

    public override void ScrollCellIndex(int idx)
    {
        Place(idx, LocalNames, Current);
        ShowThumb(Res.ThumbGet(Kind, idx, NameAt(Names, idx), LoadImage, CheckUnlock));
        // The price comes from the configuration: it shows whether or not the picture has arrived.
        CheckUnlock();
    }

    /// <summary>The thumbnail has arrived.</summary>
    public void LoadImage() => ShowThumb(Res.ThumbGet(Kind, index, NameAt(Names, index), null, CheckUnlock));

    /// <summary>Sets the lock state: owned when its key is set or its price is 0 or less.</summary>
    public void CheckUnlock()
    {
        // Without a known price (configuration not read yet) the lock stays as it is; a missing price is not a free look.
        if (index < 2 || index >= Prices.Count)
        {
            return;
        }
        var key = Kind + index;
        if (!GameHelper.isUnlock(key))
        {
            Price = Prices[index];
            if (Price > 0)
            {
                SetLocked(true);
                return;
            }
            GameHelper.SetUnlock(key, 1);
        }
        SetLocked(false);
    }

    /// <summary>Buys the look with the price of the last lock test, or opens the not-enough-coins dialog.</summary>
    public void ClickUnlock()
    {
        ScreenFlow.Tap();
        if (PlayerData.Instance.Coins < Price)
        {
            ScreenFlow.Send(Config.UITag.Waring, 1);
            TrackBuy(TrackKey, false);
            return;
        }
        GameHelper.SetUnlock(Kind + index, 1);
        GameHelper.AddCoins(-Price);
        SetLocked(false);
        Click();
        TrackBuy(TrackKey, true);
    }

    /// <summary>Selects the look: fetches what is missing, then applies it.</summary>
    public abstract void Click();
}
