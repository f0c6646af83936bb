using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The room page per orientation: its window, the room's scale in it, the reward box and the share button.</summary>
public partial class GameMainScreenAdaptation
{
    /// <summary>The room's window and the room content that pans in it.</summary>
    public RectTransform? Room_Content => RoomView.Instance?.RoomObj.Transform;

    public RectTransform? Room_RewardBox => RoomView.Instance?.rewardBox.Transform;

    public RectTransform? Room_ShareBtn => RoomView.Instance?.ShareBtn;

    /// <summary>Side padding of the landscape room window: wider on a notched phone, whose sides hold the notch.</summary>
    public static float RoomSidePadding => GameHelper.HorIponeX() ? 146 : 46;

    /// <summary>Lays the room out for the current orientation between the home top block and the tab bar.</summary>
    public void RoomLayout()
    {
        if (RoomView.Instance is not { } room || room.IsDestroyed)
        {
            return;
        }
        var (top, bottom) = HomePageBand(room.Transform);
        room.Relayout(CanvasInfo.IsHorScreen, canvas.X, top, bottom, RoomSidePadding);
    }
}
