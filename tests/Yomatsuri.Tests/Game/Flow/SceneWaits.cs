using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Flow;

internal static class SceneWaits
{
    /// <summary>Runs frames until the scene, read off the loop, has been built; at most ten seconds of real time.</summary>
    public static void RunUntilScene(this GameHost game, string scene)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (game.Runtime.ActiveScene?.Name != scene)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"'{scene}' had not loaded after ten seconds");
            game.Frame();
            Thread.Sleep(1);
        }
    }

    public static string Scene(this GameHost game) => game.Runtime.ActiveScene!.Name;

    public static bool Shown(this GameHost game, string name) => game.Find(name).ActiveInHierarchy;

    public static int PlayedCount(this GameHost game, string clip) => game.Audio.Played.Count(p => p.Clip == clip);
}
