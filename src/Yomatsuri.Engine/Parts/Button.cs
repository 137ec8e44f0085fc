namespace Yomatsuri.Engine.Parts;

/// <summary>A screen button. Its area is the object's tap area, or else the bounds of its image.</summary>
public sealed class Button
{
    public bool Interactable { get; set; } = true;
    public List<Action> Clicked { get; } = new();

    internal void Click()
    {
        foreach (var handler in Clicked.ToArray()) handler();
    }
}
