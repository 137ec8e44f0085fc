using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Platform;

/// <summary>
/// The rule of the game's one-of-a-kind components: the first live one is the instance, and a later copy
/// removes its own object. An instance whose object is gone (its scene unloaded) no longer counts.
/// </summary>
public static class SingleInstance
{
    /// <summary>Makes <paramref name="candidate"/> the instance, or destroys its object and returns false.</summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance is { IsLive: true } && instance != candidate)
        {
            candidate.SceneObject.Destroy();
            return false;
        }
        instance = candidate;
        return true;
    }
}
