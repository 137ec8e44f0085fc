using System.Numerics;

namespace Yomatsuri.Game.Views;

/// <summary>One view: where the view panel stands while it is on screen, and its cursor moves.</summary>
public sealed record CameraPositionInfo
{
    public Vector3 Position { get; set; }
    public MoveNames MoveNames { get; set; } = new();
}
