using System.Numerics;

namespace Solitaire.Game;

/// <summary>
/// One furniture slot of the room: its key in the player record, how many part images show its picture, the shadow
/// it casts when owned (-1 for none), where the room pans to reveal it, how it is revealed, and its names.
/// </summary>
public sealed record RoomSlot(string Name, int Parts, int Shadow, int PanX, RoomReveal Reveal, bool LightTurned, Vector3 LightScale,
    string English, string Chinese, string Japanese);
