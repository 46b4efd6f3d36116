namespace Triform.Engine.Audio;

/// <summary>Plays nothing and records what would have played, for tests and headless runs.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
}
