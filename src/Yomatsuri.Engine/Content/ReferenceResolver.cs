namespace Yomatsuri.Engine.Content;

/// <summary>
/// Points every reference of a scene at the object it names, once all objects of all files are read. A reference
/// to a component also finds which of the object's components it means. A name the scene does not declare is
/// accepted only when another scene declares it: such an object can only be one kept alive from that scene, and
/// it is looked up among the survivors when the scene is built.
/// </summary>
internal static class ReferenceResolver
{
    public static void Resolve(SceneDraft draft, Func<string, bool> declaredElsewhere)
    {
        foreach (var reference in draft.References)
        {
            if (!draft.ByName.TryGetValue(reference.Name, out var target))
            {
                if (!declaredElsewhere(reference.Name))
                    draft.Errors.Add(reference.At, reference.FromObject, reference.Field,
                        $"there is no object named '{reference.Name}' in scene '{draft.SceneName}' or any other scene");
                continue;
            }
            reference.Target = target.Index;
            if (reference is ComponentReference component) FindSlot(draft, component, target);
        }
    }

    private static void FindSlot(SceneDraft draft, ComponentReference reference, ObjectPlan target)
    {
        var wanted = reference.ComponentType;
        int slot = -1;
        for (int i = 0; i < target.Components.Count; i++)
        {
            if (!wanted.IsAssignableFrom(target.Components[i].Type.Type)) continue;
            if (slot >= 0)
            {
                draft.Errors.Add(reference.At, reference.FromObject, reference.Field,
                    $"'{target.Name}' has more than one component that is a {wanted.Name}: " +
                    $"{target.Components[slot].Type.Name} and {target.Components[i].Type.Name}");
                return;
            }
            slot = i;
        }
        if (slot < 0)
            draft.Errors.Add(reference.At, reference.FromObject, reference.Field,
                $"the object '{target.Name}' has no {wanted.Name} component");
        reference.Slot = slot;
    }
}
