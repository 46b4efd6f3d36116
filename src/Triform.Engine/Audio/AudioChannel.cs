namespace Triform.Engine.Audio;

/// <summary>The mix a source plays in; each has its own volume, so music and effects are set apart.</summary>
public enum AudioChannel
{
    /// <summary>Sound effects: shots, footsteps, UI clicks.</summary>
    Effects = 0,
    /// <summary>Background music.</summary>
    Music,
}
