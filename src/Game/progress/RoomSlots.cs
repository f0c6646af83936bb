using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// The room's 20 furniture slots in their fixed order. The index of a slot in this order names it everywhere: its
/// picture, its shadow, its reveal and the reward draw.
/// </summary>
public static class RoomSlots
{
    /// <summary>Where the room content rests, and where a name outside the table pans to.</summary>
    public const int HomeX = -443;

    private static readonly Vector3 One = Vector3.One;

    public static readonly IReadOnlyList<RoomSlot> All =
    [
        new("floor", 1, -1, -443, RoomReveal.Blink, false, One, "Floor", "地板", "床"),
        new("window", 4, -1, -443, RoomReveal.Blink, false, One, "Window", "窗户", "窓户"),
        new("bookcase", 1, 5, -863, RoomReveal.Light, false, new Vector3(2, 2, 2), "BookCase", "书柜", "本棚"),
        new("Ceiling", 1, -1, -400, RoomReveal.Light, false, One, "Ceiling", "吊灯", "光"),
        new("teapoy", 1, 3, -565, RoomReveal.Light, true, One, "Teapoy", "茶几", "コーヒーテーブル"),
        new("wallpaper", 3, -1, -443, RoomReveal.Blink, false, One, "WallPaper", "墙纸", "壁紙"),
        new("smallsofa", 1, 2, -215, RoomReveal.Light, false, One, "Small Sofa", "小沙发", "小さなソファ"),
        new("largesofa", 1, 4, -780, RoomReveal.Light, true, One, "Large Sofa", "大沙发", "大きなソファ"),
        new("sidetable", 1, 1, -100, RoomReveal.Light, true, One, "Side Table", "小边几", "サイドテーブル"),
        new("sidetablegoods", 1, 0, 0, RoomReveal.Light, false, new Vector3(2, 2, 2), "Side Case", "边几柜", "サイドケース"),
        new("pergola", 1, -1, -863, RoomReveal.Light, false, One, "Pergola", "花架", "フラワースタンド"),
        new("walllights", 1, -1, -100, RoomReveal.Light, false, new Vector3(0.7f, 0.7f, 1), "Wall Lights", "壁灯", "壁灯"),
        new("teapoygoods1", 1, -1, -565, RoomReveal.Light, false, new Vector3(0.5f, 0.5f, 1), "Teapot", "茶几摆件", "装飾品"),
        new("fireplace", 1, -1, -400, RoomReveal.Light, true, One, "Fire Place", "壁炉", "暖炉"),
        new("painting", 1, -1, -400, RoomReveal.Light, false, One, "Painting", "装饰画", "装飾画"),
        new("photo", 2, -1, -400, RoomReveal.Light, true, new Vector3(1.5f, 1.5f, 2), "Photos", "照片墙", "写真の壁"),
        new("teapoygoods2", 2, -1, -565, RoomReveal.Light, true, new Vector3(0.7f, 0.7f, 1), "Teapot", "茶几摆件", "装飾品"),
        new("fireplacegoods", 1, -1, -400, RoomReveal.Light, true, new Vector3(0.7f, 0.7f, 1), "Decoration", "壁炉装饰", "装飾品"),
        new("pergolagoods", 1, -1, -863, RoomReveal.Light, false, new Vector3(0.7f, 0.7f, 1), "Plant", "花架装饰", "装飾品"),
        new("curtains", 4, -1, -443, RoomReveal.None, false, One, "Curtains", "窗帘", "カーテン"),
    ];

    public const int Count = 20;

    /// <summary>The slot index of a name; -1 for a name outside the table (names are case-sensitive).</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Where the room content pans to show the slot; <see cref="HomeX"/> for a name outside the table.</summary>
    public static int GetRoomPosX(string name) => IndexOf(name) is var i and >= 0 ? All[i].PanX : HomeX;

    /// <summary>The slot's name in <paramref name="language"/> (a <see cref="CurrentLanguage"/> value); empty outside the table.</summary>
    public static string GetFurnitureName(string name, string language)
    {
        var i = IndexOf(name);
        if (i < 0)
        {
            return "";
        }
        var slot = All[i];
        return language switch
        {
            CurrentLanguage.Chinese => slot.Chinese,
            CurrentLanguage.Japanese => slot.Japanese,
            _ => slot.English,
        };
    }

    /// <summary>
    /// The slot a reward box grants for the draw <paramref name="r"/> (0 to 9), or -1 when every slot is owned.
    /// Six draws in ten take the first free slot in order, three the first free one among the sofa-to-fireplace
    /// group, one the last free slot; a piece that stands on another (the teapoy's goods, the pergola's plant) waits
    /// for it.
    /// </summary>
    public static int DrawReward(int r, Func<int, bool> owned)
    {
        int First(int from, int to)
        {
            for (var i = from; i <= to; i++)
            {
                if (!owned(i))
                {
                    return i;
                }
            }
            return -1;
        }

        if (r <= 5)
        {
            return First(0, Count - 1);
        }
        if (r <= 8)
        {
            var group = First(7, 13);
            if (group < 0)
            {
                return First(0, Count - 1);
            }
            return group == 12 && !owned(4) ? 4 : group;
        }
        for (var i = Count - 1; i >= 0; i--)
        {
            if (!owned(i))
            {
                return i switch
                {
                    18 when !owned(10) => 10,
                    16 when !owned(4) => 4,
                    _ => i,
                };
            }
        }
        return -1;
    }
}
