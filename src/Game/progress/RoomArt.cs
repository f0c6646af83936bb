using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The room's pictures: furniture, the bare room and the reward art live in Textures/Room, icons in Textures/UI.</summary>
public static class RoomArt
{
    /// <summary>A picture by name: "room_…" names come from Textures/Room, the rest from the interface icons.</summary>
    public static Sprite? Sprite(string name) =>
        name.StartsWith("room_", StringComparison.Ordinal) ? Assets.LoadSprite("Textures/Room/" + name) : UIKit.Ui(name);

    /// <summary>A picture of the room's art as an icon: kept in shape, not a touch target.</summary>
    public static Image Icon(RectTransform parent, string name, string sprite, float size, System.Numerics.Vector2 position, Color? color = null)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.PreserveAspect = true;
        image.Transform.SizeDelta = new System.Numerics.Vector2(size, size);
        image.Transform.AnchoredPosition = position;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The picture variants of a slot; the record's value for the slot picks one.</summary>
    public static Sprite?[] Variants(string slot) => [Sprite("room_" + slot.ToLowerInvariant())];
}
