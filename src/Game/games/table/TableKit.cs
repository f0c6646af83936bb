using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Small helpers every table page uses: screen messages, sounds, touch blockers and the widgets of a table.</summary>
public static class TableKit
{
    /// <summary>Sends a screen message through the registry (or the sink a headless host put in its place).</summary>
    public static void Send(Config.UITag tag, params object[] args)
    {
        if (GameHelper.UIMessageSink is { } sink)
        {
            sink(tag, args);
        }
        else
        {
            UIManager.SendMessageToUI(tag, args);
        }
    }

    public static void PlaySound(Config.SoundType sound) => AudioControl.Instance?.PlaySound(sound);

    /// <summary>Switches a touch blocker on or off (object and graphic together).</summary>
    public static void SetMask(Graphic mask, bool on)
    {
        mask.GameObject.SetActive(on);
        mask.Enabled = on;
    }

    /// <summary>A full-screen invisible touch blocker.</summary>
    public static NoRenderRaycast Mask(string name, RectTransform parent)
    {
        var mask = new GameObject(name, parent).AddComponent<NoRenderRaycast>();
        mask.Transform.Stretch();
        return mask;
    }

    /// <summary>A stretched container for cards or effects.</summary>
    public static RectTransform Layer(string name, RectTransform parent) => new GameObject(name, parent).Transform.Stretch();

    /// <summary>
    /// Adds a game to the catalogue and builds its page under <paramref name="parent"/>, hidden: the page registers at
    /// once and starts when the host first shows it.
    /// </summary>
    public static TPage BuildPage<TPage>(GameEntry entry, string name, RectTransform? parent) where TPage : Component, new()
    {
        GameCatalog.Add(entry);
        var go = new GameObject(name, parent);
        var page = go.AddComponent<TPage>();
        go.SetActive(false);
        return page;
    }

    public static Image NewImage(string name, RectTransform parent, string? sprite)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        if (sprite is not null)
        {
            image.Sprite = Assets.LoadSprite(sprite);
        }
        return image;
    }

    public static Text NewText(string name, RectTransform parent, Vector2 position, string value)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Transform.SizeDelta = new Vector2(220, 50);
        text.Transform.AnchoredPosition = position;
        text.FontSize = 30;
        text.Value = value;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A card-sized pile slot that takes taps.</summary>
    public static Button NewSlot(string name, RectTransform parent, string sprite, Vector3 position)
    {
        var image = NewImage(name, parent, sprite);
        image.Transform.SizeDelta = PokerCardTemplate.Size;
        image.Transform.LocalPosition = position;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressScale = 1;
        return button;
    }

    /// <summary>A pulse on a slot, off until a hint turns it on.</summary>
    public static ScaleEff SlotPulse(Button slot, float speed)
    {
        var eff = slot.GameObject.AddComponent<ScaleEff>();
        eff.Init(0.8f, 0.7f, speed, false);
        eff.Enabled = false;
        return eff;
    }

    /// <summary>Only the top card of a pile takes presses and drags (and, with <paramref name="drawTopLast"/>, is drawn last).</summary>
    public static void PressOnlyTop(IReadOnlyList<PokerCard> pile, bool drawTopLast, bool dragToo)
    {
        if (pile.Count == 0)
        {
            return;
        }
        if (drawTopLast)
        {
            pile[^1].Transform.SetAsLastSibling();
        }
        for (var i = 0; i < pile.Count; i++)
        {
            var on = i == pile.Count - 1;
            if (pile[i].CardBgBoxCollider2D is { } press)
            {
                press.IsEnable = on;
            }
            if (dragToo && pile[i].DragAndDropController is { } drag)
            {
                drag.IsEnable = on;
            }
        }
    }

    /// <summary>The record of <paramref name="card"/> as the table text keeps it: its place in the pile, the pile code, face and spot.</summary>
    public static PokerCardOptions Options(PokerCard card, int id, int pile, bool isBack) => new()
    {
        Id = id,
        CardSuit = card.CardSuit,
        CardNumber = card.CardNumber,
        CardColumn = pile,
        Isback = isBack,
        CardPosition = card.CurentPosition,
    };

    /// <summary>
    /// After <paramref name="delay"/> seconds the screen orientation is read and <paramref name="layOut"/> lays the
    /// table out for it; the auto-rotate check starts 0.2 s later.
    /// </summary>
    public static IEnumerator OrientationCheck(float delay, Action layOut)
    {
        yield return new WaitForSeconds(delay);
        DeviceChange.InitScreenSetting();
        if (CommonSetting.Instance.ScreenOrientation == 0)
        {
            DeviceChange.startCheck = true;
        }
        DeviceChange.ScreenAutoRotateSetting(true, false);
        layOut();
        yield return new WaitForSeconds(0.2f);
        DeviceChange.startCheck = true;
        DeviceChange.InitAutoRotate();
    }

    /// <summary>
    /// The save on pause or quit: a Playing or Pause game is marked to continue, a won one is not, and
    /// <paramref name="capture"/> copies the table into the record and stores it. Before the page was shown, or in any
    /// other state, only the record is stored.
    /// </summary>
    public static void SaveForLeaving(IGameRecord record, bool showing, Action capture)
    {
        var state = record.state;
        if (showing && state is GameState.Playing or GameState.Pause or GameState.Win)
        {
            record.IsContinue = state != GameState.Win;
            capture();
        }
        else
        {
            record.SaveRecord();
        }
    }
}
