using Triform.Engine.Audio;
using Triform.Engine.Core;

namespace Triform.Game.Flow;

/// <summary>The sounds of the gameplay scene.</summary>
public sealed class SFX_Objects
{
    /// <summary>Deactivated when the level ends.</summary>
    public List<Entity> BGMusicLoops = new();

    public AudioClip? LevelCompleteSFX;

    public AudioClip? LevelFailedSFX;

    /// <summary>Active during the last 15 seconds of a time-based level.</summary>
    public Entity? CountDown;
}
