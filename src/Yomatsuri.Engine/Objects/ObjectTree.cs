namespace Yomatsuri.Engine.Objects;

/// <summary>
/// A set of root objects in draw order with a name index: a loaded scene, or the objects that survive loads.
/// Names are unique within a tree; <see cref="Find"/> reads the index.
/// </summary>
public class ObjectTree
{
    private readonly List<SceneObject> _roots = new();
    private readonly Dictionary<string, SceneObject> _byName = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _destroyQueue = new();
    private Component[] _componentOrder = Array.Empty<Component>();
    private bool _orderDirty = true;

    internal ObjectTree(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Components that joined after the tree started; they wake and start at the next frame.</summary>
    internal List<Component> Newcomers { get; } = new();
    internal bool IsRunning { get; set; }

    public SceneObject AddRoot(SceneObject root)
    {
        if (root.Parent is not null || root.Tree is not null)
            throw new InvalidOperationException($"'{root.Name}' already has a place in a tree");
        _roots.Add(root);
        Adopt(root);
        return root;
    }

    public SceneObject? Find(string name) =>
        _byName.TryGetValue(name, out var found) && found.Exists ? found : null;

    /// <summary>Every object of the tree in draw order (parents before children, siblings in order).</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    internal void Adopt(SceneObject obj)
    {
        obj.AttachTree(this);
        if (!_byName.TryAdd(obj.Name, obj) && !ReferenceEquals(_byName[obj.Name], obj))
        {
            if (_byName[obj.Name].Exists)
                throw new InvalidOperationException($"two objects are named '{obj.Name}'");
            _byName[obj.Name] = obj;
        }
        foreach (var c in obj.Components) ComponentAdded(c);
        foreach (var child in obj.Children) Adopt(child);
        _orderDirty = true;
    }

    internal void ComponentAdded(Component component)
    {
        _orderDirty = true;
        if (IsRunning) Newcomers.Add(component);
    }

    internal void RequestDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    /// <summary>Components in tree order, rebuilt only when the tree changed.</summary>
    internal Component[] ComponentOrder()
    {
        if (!_orderDirty) return _componentOrder;
        var list = new List<Component>();
        foreach (var o in AllObjects()) list.AddRange(o.Components);
        _componentOrder = list.ToArray();
        _orderDirty = false;
        return _componentOrder;
    }

    /// <summary>Removes the objects destroyed during the frame.</summary>
    internal void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        foreach (var obj in _destroyQueue.ToArray())
        {
            if (!obj.Exists) continue;
            Forget(obj);
            if (obj.Parent is null) _roots.Remove(obj);
            else obj.DetachFromParent();
            obj.MarkGone();
        }
        _destroyQueue.Clear();
        _orderDirty = true;
    }

    /// <summary>Ends every object of the tree, as when its scene is unloaded.</summary>
    internal void DestroyAll()
    {
        foreach (var root in _roots) root.MarkGone();
        _roots.Clear();
        _byName.Clear();
        _destroyQueue.Clear();
        _orderDirty = true;
    }

    /// <summary>Moves a root object, with its children, into another tree.</summary>
    internal void TransferRoot(SceneObject root, ObjectTree target)
    {
        if (!_roots.Remove(root)) return;
        Forget(root);
        target._roots.Add(root);
        root.MoveToTree(target);
        foreach (var o in Subtree(root)) target._byName[o.Name] = o;
        target._orderDirty = true;
        _orderDirty = true;
    }

    private void Forget(SceneObject obj)
    {
        foreach (var o in Subtree(obj))
            if (_byName.TryGetValue(o.Name, out var known) && ReferenceEquals(known, o))
                _byName.Remove(o.Name);
    }

    private static IEnumerable<SceneObject> Subtree(SceneObject root)
    {
        yield return root;
        foreach (var c in root.Children)
            foreach (var o in Subtree(c))
                yield return o;
    }
}
