namespace Yomatsuri.Game.Views;

/// <summary>A tap target that leads from its view to another: a plain move, or one with an advert before it.</summary>
public interface IViewMove
{
    /// <summary>The view in which the target answers.</summary>
    string EnableCameraPositionName { get; }
    /// <summary>The view it leads to.</summary>
    string MovePositionName { get; }
}
