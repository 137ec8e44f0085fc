/*
 * Checks that HeadlessHost waits in real time for pending reads, so that a scene or string table
 * arrives within a known number of frames whatever the speed of the disk. Both tests build a host
 * over scenes made in code, load one, step a fixed number of frames and then look at the result.
 * SlowScenes delays the scene read on purpose, while SignReader begins a table read from inside
 * the frame loop.
 */
using Yomatsuri.Engine;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Tests.Engine;

/// <summary>Headless frames run far faster than real time, so each waits for the reads the game has in flight.</summary>
public class HeadlessReadWaitTests
{
    /// <summary>A scene source whose reads take as long as a slow disk.</summary>
    private sealed class SlowScenes(ISceneSource inner, TimeSpan delay) : ISceneSource
    {
        public bool Has(string sceneName) => inner.Has(sceneName);

        public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null)
        {
            // Blocks the calling thread, so the delay passes in real time and not in frames.
            Thread.Sleep(delay);
            return inner.Prepare(sceneName, progress);
        }
    }

    [Fact]
    public void A_scene_read_behind_a_loading_bar_is_in_place_by_the_next_frame_however_slow_the_read()
    {
        var scenes = new CodeSceneSource()
            .Add("Start", scene => scene.AddRoot(new SceneObject("Bar")))
            .Add("Next", scene => scene.AddRoot(new SceneObject("Stall")));
        using var host = new HeadlessHost(new Platform
        {
            Scenes = new SlowScenes(scenes, TimeSpan.FromMilliseconds(300)),
            Prefs = new MemoryPreferenceStore(),
        });
        host.Runtime.LoadScene("Start");
        host.Step();

        var load = host.Runtime.LoadSceneAsync("Next");
        host.Step();

        Assert.True(load.IsDone);
        Assert.Equal("Next", host.Runtime.ActiveScene!.Name);
        // One step for Start and one for Next: the 300 ms read must be waited out inside a step,
        // not spread over extra frames.
        Assert.Equal(2, host.Runtime.Time.FrameCount);
    }

    /// <summary>Asks for a table when it starts, as the game's texts do.</summary>
    private sealed class SignReader : Component
    {
        public Task<Yomatsuri.Engine.Localization.StringTable>? Table;

        protected override void Start() => Table = Runtime.Localization.GetTableAsync("SignTable");
    }

    [Fact]
    public void A_string_table_asked_for_in_one_frame_is_handed_back_within_three_frames()
    {
        var folder = Directory.CreateTempSubdirectory("yomatsuri-read-wait-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "strings"));
            File.WriteAllText(Path.Combine(folder, "strings", "SignTable.json"),
                """{ "table": "SignTable", "entries": [ { "key": "Gate", "en": "Gate", "ja": "門", "zh-Hant": "門", "ko": "문" } ] }""");
            // Created here and not by the scene, so the test can still read Table after the frames
            // have run.
            var reader = new SignReader();
            using var host = new HeadlessHost(new Platform
            {
                Scenes = new CodeSceneSource().Add("Start", scene => scene.AddRoot(new SceneObject("Sign")).AddComponent(reader)),
                Prefs = new MemoryPreferenceStore(),
                ContentFolder = folder,
            });
            host.Runtime.LoadScene("Start");

            // Within these three frames SignReader.Start has to run and the read it begins has to
            // finish.
            for (int frame = 0; frame < 3; frame++) host.Step();

            Assert.True(reader.Table is { IsCompletedSuccessfully: true }, reader.Table?.Exception?.ToString() ?? "not asked for");
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before the folder it reads
            // from is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
