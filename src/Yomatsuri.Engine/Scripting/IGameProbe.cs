using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// What only the game knows, read by scripts and dumps: the view on screen, its gate flags, the item bar and
/// the objects of the current view. The game registers one as <see cref="Runtime.Probe"/>.
/// </summary>
public interface IGameProbe
{
    /// <summary>The name of the view on screen, or null when the scene has no views.</summary>
    string? CurrentView { get; }

    /// <summary>The game's gate flags by name.</summary>
    IReadOnlyDictionary<string, bool> Gates { get; }

    /// <summary>The names of the items in the bar, in bar order.</summary>
    IReadOnlyList<string> Items { get; }

    /// <summary>The selected item's name, or null when none is selected.</summary>
    string? SelectedItem { get; }

    /// <summary>The objects that belong to the view on screen (shown or not).</summary>
    IEnumerable<SceneObject> ViewObjects { get; }

    /// <summary>
    /// Moves to the named view as the game's own view change does, for tests and debugging; false when the game
    /// has no such view or refuses the move now.
    /// </summary>
    bool GoToView(string view) => false;
}
