using System.Numerics;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Ads;

/// <summary>
/// A running game of two scenes, "Room" and "Hall", each covered by a tappable "Floor" (and with a tappable
/// "Neighbour" beside the canvas) that note every tap they get, with house adverts on top.
/// </summary>
public sealed class AdStage
{
    public AdStage(HouseAdMode mode)
    {
        var scenes = new CodeSceneSource().Add("Room", BuildScene).Add("Hall", BuildScene);
        Host = new TestHost(scenes);
        Ads = new HouseAdvertising(Host.Runtime, mode);
        Host.Runtime.LoadScene("Room");
        Host.Frame();
    }

    public TestHost Host { get; }
    public HouseAdvertising Ads { get; }
    public List<string> FloorTaps { get; } = new();

    public SceneObject Overlay => Host.Find(HouseAdvertising.OverlayObjectName);
    public SceneObject Banner => Host.Find(HouseAdvertising.BannerObjectName);

    public void Tap(string name) =>
        Host.TapAt(TapRouter.TapPoint(Host.Find(name)) ?? throw new InvalidOperationException($"'{name}' has no tap point"));

    public void Seconds(double seconds) => Host.Frames((int)Math.Round(seconds / TestHost.FrameTime));

    private void BuildScene(Scene scene)
    {
        var floor = new SceneObject("Floor") { TapArea = new TapArea { Size = new Vector2(1080, 1920) } };
        floor.AddComponent(new FloorProbe { Taps = FloorTaps });
        scene.AddRoot(floor);
        // A neighbouring view, laid out beside the visible one as the stage's views are.
        var neighbour = new SceneObject("Neighbour")
        {
            LocalPosition = new Vector3(2000, 0, 0),
            TapArea = new TapArea { Size = new Vector2(1080, 1920) },
        };
        neighbour.AddComponent(new FloorProbe { Taps = FloorTaps });
        scene.AddRoot(neighbour);
    }

    private sealed class FloorProbe : Component, ITapHandler
    {
        public required List<string> Taps { get; init; }

        public void OnTap() => Taps.Add($"{Runtime.ActiveScene!.Name} {SceneObject.Name} {Time.FrameCount}");
    }
}
