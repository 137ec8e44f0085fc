/*
 * Requests a scene switch, then steps frames until the runtime's SceneStarted event names that
 * scene, failing the script on an unknown name or too many frames.
 */
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Switches to a scene directly and runs frames until it has started (one frame for a scene switch).</summary>
public sealed class LoadCommand(string sceneName) : ScriptCommand
{
    private const int MaxFrames = 600;

    public override void Run(ScriptContext context)
    {
        var runtime = context.Runtime;
        if (!runtime.Platform.Scenes.Has(sceneName))
            throw new ScriptFailedException($"there is no scene named '{sceneName}'");

        bool started = false;
        // Listening for the event, not comparing the active scene's name, makes reloading the
        // current scene wait for its new instance.
        void OnStarted(Scene scene) => started |= scene.Name == sceneName;
        runtime.SceneStarted += OnStarted;
        try
        {
            runtime.LoadScene(sceneName);
            for (int i = 0; i < MaxFrames && !started; i++) context.Frame();
        }
        finally
        {
            // Detaches even when a frame throws, so handlers don't pile up on the runtime.
            runtime.SceneStarted -= OnStarted;
        }
        if (!started) throw new ScriptFailedException($"'{sceneName}' did not start within {MaxFrames} frames");
    }
}
