using System.Numerics;
using System.Runtime.CompilerServices;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Engine.Objects;

/// <summary>
/// One object of a scene: a name, a place in the tree, a transform, optional parts and components.
/// A destroyed object leaves the tree at the end of the frame; from then on <see cref="Exists"/> is false.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Image? _image;
    private Text? _text;
    private ProgressBar? _progressBar;

    public SceneObject(string name) => Name = name;

    public string Name { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The tree the object lives in: a scene, or the objects that survive loads. Null until added.</summary>
    public ObjectTree? Tree { get; private set; }
    public Runtime? Runtime => Tree?.Runtime;

    public bool Exists { get; private set; } = true;
    internal bool DestroyRequested { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    /// <summary>Euler degrees; z turns the object in the screen plane.</summary>
    public Vector3 LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    /// <summary>
    /// Goes up whenever something changes where or whether this object or anything under it is drawn: a
    /// transform, an active flag, a part or its size, a child added or taken away. A renderer keeps what it
    /// measured of a subtree until this moves. Colours and alpha do not count: they change no outline.
    /// </summary>
    public int DrawVersion { get; private set; }

    public Image? Image
    {
        get => _image;
        set
        {
            _image = value;
            if (value is not null) value.Owner = this;
            ChangedDrawing();
        }
    }

    public Text? Text
    {
        get => _text;
        set
        {
            _text = value;
            if (value is not null) value.Owner = this;
            ChangedDrawing();
        }
    }

    public TapArea? TapArea { get; set; }
    public Button? Button { get; set; }

    public ProgressBar? ProgressBar
    {
        get => _progressBar;
        set
        {
            _progressBar = value;
            ChangedDrawing();
        }
    }
    /// <summary>A panel or cover: taps under it stop here without reaching anything.</summary>
    public bool BlocksTaps { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Asked for every component every frame: compiled optimised from the first call.</summary>
    public bool ActiveInHierarchy
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o._activeSelf || !o.Exists) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        ChangedDrawing();
    }

    /// <summary>Moves <see cref="DrawVersion"/> on here and in every ancestor.</summary>
    internal void ChangedDrawing()
    {
        for (var o = this; o is not null; o = o.Parent) o.DrawVersion++;
    }

    private void Change(ref Vector3 field, Vector3 value)
    {
        if (field == value) return;
        field = value;
        ChangedDrawing();
    }

    public SceneObject AddChild(SceneObject child)
    {
        if (child.Parent is not null || child.Tree is not null)
            throw new InvalidOperationException($"'{child.Name}' already has a place in a tree");
        child.Parent = this;
        _children.Add(child);
        ChangedDrawing();
        Tree?.Adopt(child);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'");
        component.SceneObject = this;
        _components.Add(component);
        Tree?.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.OfType<T>();

    /// <summary>Finds a descendant (or this object) by name, depth first.</summary>
    public SceneObject? FindInChildren(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
            if (c.FindInChildren(name) is { } found) return found;
        return null;
    }

    /// <summary>Marks the object for removal at the end of the frame.</summary>
    public void Destroy()
    {
        if (!Exists || DestroyRequested) return;
        DestroyRequested = true;
        if (Tree is null) MarkGone();
        else Tree.RequestDestroy(this);
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
        * Matrix3x2.CreateRotation(LocalRotation.Z * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    /// <summary>From this object's local units to canvas units.</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 WorldPosition => Vector2.Transform(Vector2.Zero, WorldMatrix);

    public Vector2 ToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : new Vector2(float.NaN);

    public override string ToString() => Name;

    internal void AttachTree(ObjectTree tree) => Tree = tree;

    internal void DetachFromParent()
    {
        Parent?.ChangedDrawing();
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void MarkGone()
    {
        Exists = false;
        foreach (var c in _components) c.MarkGone();
        foreach (var child in _children) child.MarkGone();
    }

    internal void MoveToTree(ObjectTree tree)
    {
        Tree = tree;
        foreach (var child in _children) child.MoveToTree(tree);
    }
}
