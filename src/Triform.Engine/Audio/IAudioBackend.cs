namespace Triform.Engine.Audio;

/// <summary>Where sound goes: a real device on the desktop, a recorder when headless.</summary>
public interface IAudioBackend
{
}
