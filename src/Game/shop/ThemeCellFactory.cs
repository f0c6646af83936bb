using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Builds the cells of the four theme lists: thumbnail, name, selection mark and the lock panel with its buy button.</summary>
public static class ThemeCellFactory
{
    public static readonly Vector2 CellSize = new(206, 200);

    /// <summary>A cell of kind <typeparamref name="T"/> under <paramref name="parent"/>, wired to the cell's operations.</summary>
    public static T Build<T>(RectTransform parent, string name) where T : ScrollItemTable, new()
    {
        var frame = UIKit.Panel(parent, name, CellSize);
        frame.Color = UIKit.RowTint;
        var cell = frame.GameObject.AddComponent<T>();
        var thumbSize = new Vector2(186, 132);
        var thumbPos = new Vector2(0, 28);
        if (cell is ThemeItem theme)
        {
            theme.bg = Picture(frame.Transform, "Bg", thumbSize, thumbPos);
            thumbSize = new Vector2(150, 106);
        }
        cell.image = Picture(frame.Transform, "Thumb", thumbSize, thumbPos);
        cell.image.PreserveAspect = true;
        cell.text = UIKit.Label(frame.Transform, "Name", "", new Vector2(190, 40), new Vector2(0, -72), 24, UIKit.Ink, true);
        cell.text.BestFit = true;

        var mark = UIKit.Node(frame.Transform, "Selected", new Vector2(52, 52), new Vector2(78, 80));
        UIKit.Icon(mark, "Disc", "circle", 52, Vector2.Zero, UIKit.Accent);
        UIKit.Icon(mark, "Check", "check", 34, Vector2.Zero, Color.White);
        cell.selected = mark.GameObject.AddComponent<CanvasGroup>();
        cell.selected.Alpha = 0;

        cell.btn = UIKit.Clickable(frame);
        cell.btn.OnClick += () => Click(cell);

        var lockPanel = UIKit.Node(frame.Transform, "UnLock", CellSize);
        var shade = new GameObject("Shade", lockPanel).AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.07f, 0.12f, 0.45f);
        shade.Transform.SizeDelta = new Vector2(186, 132);
        shade.Transform.AnchoredPosition = thumbPos;
        shade.RaycastTarget = false;
        UIKit.Icon(lockPanel, "Lock", "lock", 56, thumbPos, UIKit.Gold);
        var buy = new GameObject("Buy", lockPanel).AddComponent<Image>();
        buy.Sprite = UIKit.Ui("btn_orange");
        buy.Type = ImageType.Sliced;
        buy.Transform.SizeDelta = new Vector2(180, 52);
        buy.Transform.AnchoredPosition = new Vector2(0, -72);
        UIKit.Clickable(buy).OnClick += () => ClickUnlock(cell);
        UIKit.Icon(buy.Transform, "Coin", "coin", 36, new Vector2(-58, 1));
        cell.PriceText = UIKit.Label(buy.Transform, "Price", "0", new Vector2(112, 44), new Vector2(18, 2), 26, Color.White, true);
        cell.PriceText.ShadowColor = new Color(0, 0, 0, 0.28f);
        cell.UnLock = lockPanel.GameObject;
        lockPanel.GameObject.SetActive(false);
        return cell;
    }

    private static Image Picture(RectTransform parent, string name, Vector2 size, Vector2 position)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Transform.SizeDelta = size;
        image.Transform.AnchoredPosition = position;
        image.RaycastTarget = false;
        return image;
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
