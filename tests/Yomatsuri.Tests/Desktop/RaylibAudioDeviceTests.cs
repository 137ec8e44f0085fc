/*
 * Opens the audio device on a temporary folder holding one generated tone, then loads and plays it
 * against a clock the test moves by hand. Loading and starting are checked on every machine. After
 * that the type that Open returned decides: a RaylibAudioDevice must be audible and log nothing,
 * while any other device must log one message and end the clip by the clock alone.
 */
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine.Audio;

namespace Yomatsuri.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class RaylibAudioDeviceTests : IDisposable
{
    private readonly string _sounds = Directory.CreateTempSubdirectory("yomatsuri-sounds-").FullName;

    public void Dispose() => Directory.Delete(_sounds, recursive: true);

    [Fact]
    public void Without_a_sound_card_it_says_so_once_and_keeps_playing_state_on_the_game_clock()
    {
        WriteTone(Path.Combine(_sounds, "Bell.wav"), seconds: 0.5);
        // The lambda below captures this variable, so assigning to it later moves the device's
        // clock without waiting.
        double now = 0;
        var log = new StringWriter();
        var device = RaylibAudioDevice.Open(_sounds, () => now, log);
        try
        {
            var clip = device.LoadClip("Bell");
            Assert.NotNull(clip);
            Assert.Equal(0.5, clip.Length, 3);
            Assert.Null(device.LoadClip("../Bell"));
            var voice = device.CreateVoice();
            voice.Play(clip, loop: false, volume: 0.8f);
            Assert.True(voice.IsPlaying);
            if (device is RaylibAudioDevice)
            {
                // A machine with sound: nothing is said, and the bell is heard.
                Assert.Equal("", log.ToString());
                Assert.True(device.IsAudible);
                return;
            }
            Assert.Equal(RaylibAudioDevice.NoDeviceMessage + Environment.NewLine, log.ToString());
            Assert.False(device.IsAudible);
            // The clip lasts 0.5 s and does not loop, so at 0.6 s it must have ended.
            now = 0.6;
            Assert.False(voice.IsPlaying);
        }
        finally
        {
            (device as IDisposable)?.Dispose();
        }
    }

    /// <summary>A mono 16-bit PCM tone: enough of a WAV file for both raylib and the header reader.</summary>
    private static void WriteTone(string path, double seconds)
    {
        const int rate = 22050;
        int samples = (int)(rate * seconds);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 36 header bytes plus two per sample. Half
        // a second is 11025 samples, so 22050 data bytes and 22086 here.
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (int i = 0; i < samples; i++) writer.Write((short)(Math.Sin(i * 2 * Math.PI * 660 / rate) * 8000));
    }
}
