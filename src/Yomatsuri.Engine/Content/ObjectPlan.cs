using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// One checked object of a scene: everything needed to make its <see cref="SceneObject"/> again on each build.
/// Shapes never change, so builds share them; every part that a game can change is made new.
/// </summary>
internal sealed class ObjectPlan(string name, DataNode at)
{
    public string Name { get; } = name;
    /// <summary>Where the object is written, for errors found after it was read.</summary>
    public DataNode At { get; } = at;

    public Vector3 Position { get; set; }
    public Vector3 Rotation { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    public bool Active { get; set; } = true;
    public bool BlocksTaps { get; set; }

    public Rgba? ImageColour { get; set; }
    public Shape[] Shapes { get; set; } = [];
    public Text? Text { get; set; }
    public TapArea? TapArea { get; set; }
    public bool? ButtonInteractable { get; set; }
    public List<ClickPlan> Clicks { get; } = new();
    public ProgressBar? ProgressBar { get; set; }
    public List<ComponentPlan> Components { get; } = new();

    /// <summary>Children in order: those written inside the object, then those that name it as their parent.</summary>
    public List<ObjectPlan> Children { get; } = new();
    /// <summary>For a file's top-level object: the object of the scene it hangs under.</summary>
    public string? ParentName { get; set; }
    public DataNode? ParentAt { get; set; }

    /// <summary>The object's place in the scene plan; references and builds use it.</summary>
    public int Index { get; set; } = -1;
    /// <summary>Index of the parent in the scene plan, -1 for a root.</summary>
    public int ParentIndex { get; set; } = -1;

    public SceneObject Create()
    {
        var o = new SceneObject(Name)
        {
            LocalPosition = Position,
            LocalRotation = Rotation,
            LocalScale = Scale,
            BlocksTaps = BlocksTaps,
        };
        if (!Active) o.SetActive(false);
        if (ImageColour is { } colour)
        {
            var image = new Image { Color = colour };
            image.Shapes.AddRange(Shapes);
            o.Image = image;
        }
        if (Text is { } t)
            o.Text = new Text
            {
                Value = t.Value, Size = t.Size, Color = t.Color, Alignment = t.Alignment,
                WrapWidth = t.WrapWidth, LineSpacing = t.LineSpacing,
            };
        if (TapArea is { } area)
            o.TapArea = new TapArea { Enabled = area.Enabled, Size = area.Size, Offset = area.Offset, Polygon = area.Polygon };
        if (ButtonInteractable is { } interactable) o.Button = new Button { Interactable = interactable };
        if (ProgressBar is { } bar)
            o.ProgressBar = new ProgressBar { Value = bar.Value, Size = bar.Size, Background = bar.Background, Fill = bar.Fill };
        return o;
    }
}
