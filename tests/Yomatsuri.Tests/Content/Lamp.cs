using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Tests.Content;

/// <summary>A component with a field of every kind scene data can set, for the loader's tests.</summary>
public sealed class Lamp : Component
{
    public float brightness;
    public int count;
    public byte level;
    public string label = "";
    public bool lit;
    public LampMood mood;
    public Vector2 offset;
    public Rgba tint;
    public int? spare;
    public SceneObject? target;
    public Lamp? next;
    public List<SceneObject> chain = new();
    public string[] words = [];

    public int Clicks { get; private set; }
    /// <summary>What the target field held when Awake ran: references are bound before the scene wakes.</summary>
    public string? TargetAtAwake { get; private set; }
    public int AwakeThread { get; private set; }

    public void Light() => Clicks++;

    protected override void Awake()
    {
        TargetAtAwake = target?.Name;
        AwakeThread = Environment.CurrentManagedThreadId;
    }
}
