using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Builds the cells of the four theme lists: thumbnail, name, selection mark and the lock panel with its buy button.</summary>
public static class ThemeCellFactory
{
    /// <summary>The size a cell is built at; the list's grid gives it the size of its cells.</summary>
    public static readonly Vector2 CellSize = new(206, 200);

    // The picture fills the cell above a strip for the name (or the buy button) at the foot.
    private static readonly Vector2 PictureMin = new(10, 52);
    private static readonly Vector2 PictureMax = new(-10, -10);

    /// <summary>A cell of kind <typeparamref name="T"/> under <paramref name="parent"/>, wired to the cell's operations.</summary>
    public static T Build<T>(RectTransform parent, string name) where T : ScrollItemTable, new()
    {
        var frame = UIKit.Panel(parent, name, CellSize);
        frame.Color = UIKit.RowTint;
        var cell = frame.GameObject.AddComponent<T>();
        if (cell is ThemeItem theme)
        {
            theme.bg = Picture(frame.Transform, "Bg", PictureMin, PictureMax);
            // The theme's own picture stands inside its table, as a deck laid on the felt.
            cell.image = Picture(frame.Transform, "Thumb", PictureMin + new Vector2(34, 16), PictureMax - new Vector2(34, 16));
        }
        else
        {
            cell.image = Picture(frame.Transform, "Thumb", PictureMin, PictureMax);
        }
        cell.image.PreserveAspect = true;
        cell.text = UIKit.Label(frame.Transform, "Name", "", new Vector2(190, 40), Vector2.Zero, 24, UIKit.Ink, true);
        FootStrip(cell.text.Transform, 6);
        cell.text.BestFit = true;

        var mark = UIKit.Node(frame.Transform, "Selected", new Vector2(52, 52));
        mark.Anchor(1, 1);
        mark.AnchoredPosition = new Vector2(-8, -8);
        UIKit.Icon(mark, "Disc", "circle", 52, Vector2.Zero, UIKit.Accent);
        UIKit.Icon(mark, "Check", "check", 34, Vector2.Zero, Color.White);
        cell.selected = mark.GameObject.AddComponent<CanvasGroup>();
        cell.selected.Alpha = 0;

        cell.btn = UIKit.Clickable(frame);
        cell.btn.OnClick += () => Click(cell);

        var lockPanel = UIKit.Fill(frame.Transform, "UnLock");
        var shade = new GameObject("Shade", lockPanel).AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.07f, 0.12f, 0.45f);
        shade.Transform.AnchorMin = Vector2.Zero;
        shade.Transform.AnchorMax = Vector2.One;
        RectOffsets.Set(shade.Transform, PictureMin, PictureMax);
        shade.RaycastTarget = false;
        UIKit.Icon(shade.Transform, "Lock", "lock", 56, Vector2.Zero, UIKit.Gold);
        var buy = new GameObject("Buy", lockPanel).AddComponent<Image>();
        buy.Sprite = UIKit.Ui("btn_orange");
        buy.Type = ImageType.Sliced;
        FootStrip(buy.Transform, 4);
        UIKit.Clickable(buy).OnClick += () => ClickUnlock(cell);
        UIKit.Icon(buy.Transform, "Coin", "coin", 36, new Vector2(-58, 1));
        cell.PriceText = UIKit.Label(buy.Transform, "Price", "0", new Vector2(112, 44), new Vector2(18, 2), 26, Color.White, true);
        cell.PriceText.ShadowColor = new Color(0, 0, 0, 0.28f);
        cell.UnLock = lockPanel.GameObject;
        lockPanel.GameObject.SetActive(false);

        // Across the top of the picture, over the lock: why a downloadable look cannot be had yet.
        var notePlate = UIKit.Panel(frame.Transform, "Missing", new Vector2(0, 44), dark: true);
        notePlate.Transform.AnchorMin = new Vector2(0, 1);
        notePlate.Transform.AnchorMax = new Vector2(1, 1);
        RectOffsets.Set(notePlate.Transform, new Vector2(PictureMin.X, -PictureMin.X - 44), new Vector2(PictureMax.X, -PictureMin.X));
        UIKit.Clickable(notePlate).OnClick += cell.ExplainMissing;
        cell.note = UIKit.Label(notePlate.Transform, "Text", "", new Vector2(176, 36), Vector2.Zero, 20, Color.White, true);
        cell.note.BestFit = true;
        notePlate.GameObject.SetActive(false);
        return cell;
    }

    private static Image Picture(RectTransform parent, string name, Vector2 min, Vector2 max)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Transform.AnchorMin = Vector2.Zero;
        image.Transform.AnchorMax = Vector2.One;
        RectOffsets.Set(image.Transform, min, max);
        image.RaycastTarget = false;
        return image;
    }

    // A strip across the cell's foot, as tall as the space below the picture.
    private static void FootStrip(RectTransform t, float inset)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = new Vector2(1, 0);
        RectOffsets.Set(t, new Vector2(10 + inset, inset), new Vector2(-10 - inset, PictureMin.Y - inset));
    }

    private static void Click(ScrollItemTable cell)
    {
        switch (cell)
        {
            case ThemeItem theme:
                theme.Click();
                break;
            case UnlockedLook look:
                look.Click();
                break;
        }
    }

    private static void ClickUnlock(ScrollItemTable cell)
    {
        switch (cell)
        {
            case ThemeItem theme:
                theme.ClickUnlock();
                break;
            case UnlockedLook look:
                look.ClickUnlock();
                break;
        }
    }
}
