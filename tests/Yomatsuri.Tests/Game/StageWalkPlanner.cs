using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// Plans a walk through every view a started stage lets a player reach with taps alone: the view-move targets
/// of the scene and the cursors of the view table. Each view is entered and left again (where it has a way
/// out), and every step is checked with "expect view".
/// </summary>
public sealed class StageWalkPlanner
{
    private readonly Dictionary<string, List<(string Tap, string To)>> _ways = new();

    public StageWalkPlanner(ObjectTree scene)
    {
        foreach (var o in scene.AllObjects())
            foreach (var move in o.GetComponents<IViewMove>())
                if (o.ActiveInHierarchy) Add(move.EnableCameraPositionName, o.Name, move.MovePositionName);
        foreach (var (view, info) in ViewTable.Build())
        {
            var moves = info.MoveNames;
            if (moves.Under is { } under) Add(view, "UnderCursor", under);
            if (moves.Left is { } left) Add(view, "LeftCursor", left);
            if (moves.Right is { } right) Add(view, "RightCursor", right);
        }
    }

    /// <summary>
    /// Script lines that visit every view reachable from <paramref name="start"/> that is not yet in
    /// <paramref name="visited"/>: each time the fewest taps to the nearest view not yet seen.
    /// </summary>
    public List<string> Walk(string start, ISet<string> visited)
    {
        var lines = new List<string>();
        string here = start;
        visited.Add(start);
        while (PathToNearestUnseen(here, visited) is { } path)
        {
            foreach (var (tap, to) in path)
            {
                lines.Add($"tap {tap}");
                lines.Add($"expect view {to}");
                visited.Add(to);
            }
            here = path[^1].To;
        }
        // Leave the last view too, where it has a way out.
        if (Ways(here).FirstOrDefault() is { Tap: not null } way)
        {
            lines.Add($"tap {way.Tap}");
            lines.Add($"expect view {way.To}");
        }
        return lines;
    }

    private IEnumerable<(string Tap, string To)> Ways(string view) =>
        _ways.TryGetValue(view, out var ways) ? ways : [];

    // Breadth first, so the path found is one of the shortest. A view with no way out (the end of the stage) is
    // kept for last, as the walk cannot go on from it.
    private List<(string Tap, string To)>? PathToNearestUnseen(string from, ISet<string> visited)
    {
        var cameFrom = new Dictionary<string, (string View, string Tap)>();
        var queue = new Queue<string>([from]);
        var seen = new HashSet<string> { from };
        string? deadEnd = null;
        while (queue.Count > 0)
        {
            var view = queue.Dequeue();
            foreach (var (tap, next) in Ways(view))
            {
                if (!seen.Add(next)) continue;
                cameFrom[next] = (view, tap);
                if (!visited.Contains(next))
                {
                    if (Ways(next).Any()) return PathTo(next);
                    deadEnd ??= next;
                }
                queue.Enqueue(next);
            }
        }
        return deadEnd is null ? null : PathTo(deadEnd);

        List<(string Tap, string To)> PathTo(string to)
        {
            var path = new List<(string, string)>();
            for (var v = to; v != from; v = cameFrom[v].View) path.Add((cameFrom[v].Tap, v));
            path.Reverse();
            return path;
        }
    }

    private void Add(string from, string tap, string to)
    {
        if (!_ways.TryGetValue(from, out var list)) _ways[from] = list = new();
        list.Add((tap, to));
    }
}
