/*
 * Resolves references while a scene is bound: a Target of zero or more indexes this build's
 * arrays, and a negative one is looked up by name among the survivors.
 */
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Content;

/// <summary>The objects and components of one build, by plan index, for binding references.</summary>
internal sealed class BuildContext(SceneObject[] objects, Component[][] components, ObjectTree? survivors)
{
    public SceneObject? ObjectOf(ObjectReference reference) =>
        reference.Target >= 0 ? objects[reference.Target] : survivors?.Find(reference.Name);

    public Component? ComponentOf(ComponentReference reference)
    {
        if (reference.Target >= 0) return components[reference.Target][reference.Slot];
        if (survivors?.Find(reference.Name) is not { } survivor) return null;
        // A survivor has no Slot to go by, so its first component of that type or a subclass is
        // taken.
        foreach (var c in survivor.Components)
            if (reference.ComponentType.IsInstanceOfType(c)) return c;
        return null;
    }
}
