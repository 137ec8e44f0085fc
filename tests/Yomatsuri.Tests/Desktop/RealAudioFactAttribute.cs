namespace Yomatsuri.Tests.Desktop;

/// <summary>
/// A test that listens to the game through a PulseAudio sink. Without the sink's variable it is reported as
/// skipped, with the reason, rather than passing as if the sound had been heard.
/// </summary>
public sealed class RealAudioFactAttribute : FactAttribute
{
    public RealAudioFactAttribute()
    {
        if (PulseMonitorRecording.ConfiguredSink is null)
            Skip = $"no PulseAudio sink to listen to: set {PulseMonitorRecording.SinkVariable} to the name of a null " +
                   "sink on a running server (.ci/run starts one) to hear the game's sound";
    }
}
