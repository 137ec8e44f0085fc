namespace Yomatsuri.Tests.Desktop;

/// <summary>The sound server went away while a recording ran: the recording proves nothing either way.</summary>
internal sealed class SoundServerLostException(string message) : Exception(message);
