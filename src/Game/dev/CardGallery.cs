/*
 * Puts the whole screen together in one call and keeps no state of its own; after it returns only
 * the endless tweens on the two backs still run. The suit and number loops build both the object
 * names and the texture paths, so the grid shows at a glance which pictures load. A missing table,
 * grid face or back falls back to a flat colour, which keeps the layout readable without its
 * textures.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Developer scene: every card face of the first built-in set, the card backs and a table, laid out on one screen,
/// with the two backs gently moving (unless still) so redraw and tweening can be checked in the window.
/// </summary>
public static class CardGallery
{
    /// <summary>
    /// Sets the row order of the grid, top to bottom, and forms part of the texture names; the
    /// caption lists the suits in this same order.
    /// </summary>
    private static readonly string[] SuitLetters = ["s", "h", "c", "d"];

    public static void Build(Scene scene, bool still = false)
    {
        var table = new GameObject("Table").AddComponent<Image>();
        table.Transform.Stretch();
        table.Sprite = Assets.LoadSprite("Textures/Res/Table/verticle/classic1");
        table.Color = table.Sprite == null ? Color.FromHex("#14613a") : Color.White;

        var title = new GameObject("Title").AddComponent<Text>();
        title.Transform.Anchor(0.5f, 1f);
        title.Transform.SizeDelta = new Vector2(680, 70);
        title.Transform.AnchoredPosition = new Vector2(0, -20);
        title.Value = "Card faces and backs";
        title.FontSize = 40;
        title.Bold = true;
        title.ShadowColor = new Color(0, 0, 0, 0.5f);

        const float w = 50, h = 66.4f, gapX = 4, gapY = 6;
        // Centre x of the first column, chosen so the row is symmetric about 0: 13 cards and 12
        // gaps take 698 units, so it starts at -349 + 25 = -324 and the king lands at -324 + 12 *
        // 54 = 324.
        var left = -(13 * w + 12 * gapX) / 2 + w / 2;
        for (var s = 0; s < 4; s++)
        {
            for (var n = 1; n <= 13; n++)
            {
                var card = new GameObject($"{SuitLetters[s]}{n}").AddComponent<Image>();
                card.Sprite = Assets.LoadSprite($"Textures/Res/Face/classic1/classic1_{SuitLetters[s]}{n}");
                card.Color = card.Sprite == null ? Color.FromHex("#f4f1e8") : Color.White;
                card.Transform.SizeDelta = new Vector2(w, h);
                // Each suit sits 72.4 lower than the one before, so the rows stand at y 420,
                // 347.6, 275.2 and 202.8.
                card.Transform.AnchoredPosition = new Vector2(left + (n - 1) * (w + gapX), 420 - s * (h + gapY));
            }
        }

        var faces2 = new[] { "classic2_s1", "classic2_h12", "classic2_c13", "classic2_d11", "classic2_h10" };
        for (var i = 0; i < faces2.Length; i++)
        {
            var card = new GameObject(faces2[i]).AddComponent<Image>();
            card.Sprite = Assets.LoadSprite($"Textures/Res/Face/classic2/{faces2[i]}");
            card.Transform.SizeDelta = new Vector2(96.8f, 128.5f);
            card.Transform.AnchoredPosition = new Vector2(-240 + i * 120, 60);
            // Fans the five cards around an upright middle one: -12, -6, 0, 6 and 12 degrees.
            card.Transform.LocalEulerAngles = new Vector3(0, 0, (i - 2) * 6);
        }

        var backs = new[] { "classic1", "classic2" };
        for (var i = 0; i < backs.Length; i++)
        {
            var back = new GameObject("Back " + backs[i]).AddComponent<Image>();
            back.Sprite = Assets.LoadSprite("Textures/Res/Back/" + backs[i]);
            back.Color = back.Sprite == null ? Color.FromHex("#1f4aa8") : Color.White;
            back.Transform.SizeDelta = new Vector2(96.8f, 128.5f);
            back.Transform.AnchoredPosition = new Vector2(-70 + i * 140, -150);
            if (!still)
            {
                // Swings between y -150 and -190, 1.2 seconds each way; -1 loops means it never
                // ends, so a steady picture needs the still flag.
                back.Transform.TweenLocalMoveY(-190, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }

        var caption = new GameObject("Caption").AddComponent<Text>();
        caption.Transform.SizeDelta = new Vector2(600, 120);
        caption.Transform.AnchoredPosition = new Vector2(0, -400);
        caption.Value = "Spades, hearts, clubs and diamonds, ace to king.\n黑桃、红心、梅花和方块";
        caption.FontSize = 28;
        caption.Color = new Color(1, 1, 1, 0.85f);
        _ = scene;
    }
}
