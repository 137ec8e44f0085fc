using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Puzzles;

/// <summary>The faces of a dial, exactly one of them shown: the one at the dial's index.</summary>
internal static class DialFaces
{
    /// <summary>Shows the face at <paramref name="index"/> and hides every other.</summary>
    public static void ShowOnly(IReadOnlyList<SceneObject?> faces, int index)
    {
        for (int i = 0; i < faces.Count; i++) faces[i]?.SetActive(i == index);
    }

    /// <summary>Hides the face shown, shows the next one (after the last comes the first) and gives its index.</summary>
    public static int Turn(IReadOnlyList<SceneObject?> faces, int index)
    {
        faces[index]?.SetActive(false);
        index++;
        if (index >= faces.Count) index = 0;
        faces[index]?.SetActive(true);
        return index;
    }

    public static void Check(ContentCheck check, IReadOnlyList<SceneObject?> faces)
    {
        if (faces.Count == 0) check.Error("Objects", "a dial needs its faces, face 0 first");
        for (int i = 0; i < faces.Count; i++)
            if (faces[i] is null) check.Error("Objects", $"face {i} names no object");
    }
}
