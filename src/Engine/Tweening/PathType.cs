namespace Solitaire.Engine;

/// <summary>How a path tween joins its waypoints: straight lines or a smooth Catmull-Rom curve.</summary>
public enum PathType
{
    Linear,
    CatmullRom,
}
