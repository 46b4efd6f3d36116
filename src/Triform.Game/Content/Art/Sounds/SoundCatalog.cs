using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.Content.Art.Sounds;

/// <summary>
/// Every synthesized clip by name (<see cref="SoundNames"/>): mono, 44.1 kHz, samples in −1..1, made on
/// first use and then shared, the same every run. An unknown name is logged and gives null. The music's
/// samples wait until something plays them: with a device they are made on a worker thread as soon as
/// the clip is asked for; a silent run never makes them.
/// </summary>
public static class SoundCatalog
{
    private static readonly Dictionary<string, Func<float[]>> Makers = new(StringComparer.Ordinal)
    {
        [SoundNames.Footstep] = SoundEffects.Footstep,
        [SoundNames.Shot] = SoundEffects.Shot,
        [SoundNames.CarGunShot] = SoundEffects.CarGunShot,
        [SoundNames.Explosion] = SoundEffects.Explosion,
        [SoundNames.Click] = SoundEffects.Click,
        [SoundNames.WinJingle] = SoundEffects.WinJingle,
        [SoundNames.FailJingle] = SoundEffects.FailJingle,
        [SoundNames.CountdownBeep] = SoundEffects.CountdownBeep,
        [SoundNames.Transform] = SoundEffects.Transform,
        [SoundNames.Hit] = SoundEffects.Hit,
        [SoundNames.CoinPickup] = SoundEffects.CoinPickup,
        [SoundNames.Jump] = ActionSounds.Jump,
        [SoundNames.Land] = ActionSounds.Land,
        [SoundNames.Splash] = ActionSounds.Splash,
        [SoundNames.Reload] = ActionSounds.Reload,
        [SoundNames.HitMarker] = ActionSounds.HitMarker,
        [SoundNames.DryFire] = ActionSounds.DryFire,
        [SoundNames.BossWarning] = BossSounds.Warning,
        [SoundNames.Engine] = SoundEffects.Engine,
        [SoundNames.Music] = MusicLoop.Render,
    };

    // Clips long enough to be made off the frame, with their length in samples.
    private static readonly Dictionary<string, int> Deferred = new(StringComparer.Ordinal)
    {
        [SoundNames.Music] = MusicLoop.SampleCount,
    };

    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = [.. Makers.Keys];

    /// <summary>True for the clips meant to play on a loop (music, engine).</summary>
    public static bool IsLoop(string name) => name is SoundNames.Music or SoundNames.Engine;

    public static AudioClip? Get(string name)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var clip))
            {
                clip = Synthesize(name);
                if (clip is null)
                {
                    return null;
                }
                Cache[name] = clip;
            }
            if (!clip.IsReady && Runtime.Current?.Audio.Backend.Audible == true)
            {
                clip.Prefetch();
            }
            return clip;
        }
    }

    /// <summary>A fresh, uncached copy of the clip.</summary>
    internal static AudioClip? Synthesize(string name)
    {
        if (!Makers.TryGetValue(name, out var make))
        {
            Log.Warning("Unknown sound: " + name);
            return null;
        }
        return Deferred.TryGetValue(name, out var count) ? new AudioClip(name, count, make, Synth.Rate) : new AudioClip(name, make(), Synth.Rate);
    }
}
