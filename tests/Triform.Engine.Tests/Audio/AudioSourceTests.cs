/*
 * Drives audio sources through a test world and reads the results from a recording backend, which
 * logs each started voice and tracks those still playing. Time moves only when a test steps the
 * world, so clip ends, loop positions and pauses can be worked out exactly from step count times
 * step length. The cases cover overlapping one-shots, the global pause, activation, voice stealing
 * by priority and distance fading.
 */
using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Timing;

namespace Triform.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private RecordingAudioBackend Backend => (RecordingAudioBackend)_world.Runtime.Audio.Backend;

    /// <summary>
    /// At 1000 samples per second a clip of 0.1 s is 100 silent samples, so durations stay easy to
    /// compare with stepped time.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private AudioSource Source(float volume = 1f)
    {
        var source = new Entity("Speaker").AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_end_on_their_own()
    {
        var source = Source(0.5f);
        source.Clip = Clip("music", 10f);
        source.Loop = true;
        source.Play();
        var step = Clip("step", 0.1f);
        source.PlayOneShot(step, 0.8f);
        source.PlayOneShot(step);

        Assert.Equal(3, Backend.PlayingCount);
        // A one-shot's volume is the source volume times its own scale: 0.5 × 0.8 = 0.4, and 0.5 ×
        // 1 for the call without a scale.
        Assert.Equal([0.5f, 0.4f, 0.5f], Backend.Played.Select(p => p.Volume));
        Assert.Equal(2, Backend.Count("step"));
        Assert.True(Backend.Played[0].Loop);

        // Six steps of 0.02 s make 0.12 s, past the 0.1 s one-shots but far inside the looping 10
        // s clip.
        _world.Step(6, 0.02f);
        Assert.Equal(1, Backend.PlayingCount);
        Assert.True(source.IsPlaying);

        // Playing again restarts the main clip from zero in place of the running voice, so the
        // count stays at one.
        source.Play();
        Assert.Equal(1, Backend.PlayingCount);
        Assert.Equal(0f, source.Time);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Backend.PlayingCount);
    }

    [Fact]
    public void Play_positions_follow_unscaled_time_and_hold_during_the_global_pause()
    {
        var source = Source();
        source.Clip = Clip("loop", 2f);
        source.Loop = true;
        source.Play();

        // With the time scale at zero, 25 steps of 0.02 s still move the position by 0.5 s.
        Time.TimeScale = 0f;
        _world.Step(25, 0.02f);
        Assert.Equal(0.5f, source.Time, 3);

        AudioListener.Pause = true;
        Assert.True(Backend.AllPaused);
        // A one-shot asked for during the pause is held back: the backend sees it only once the
        // pause is lifted.
        source.PlayOneShot(Clip("late", 0.1f));
        _world.Step(50, 0.02f);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.Equal(0, Backend.Count("late"));

        AudioListener.Pause = false;
        Assert.False(Backend.AllPaused);
        Assert.Equal(1, Backend.Count("late"));
        // 100 steps make 2 s, one full turn of the 2 s loop, so the position comes back to 0.5.
        _world.Step(100, 0.02f);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_the_source_and_enabling_plays_it_again_when_it_plays_on_awake()
    {
        Entity entity = null!;
        AudioSource source = null!;
        _world.Runtime.Build(() =>
        {
            entity = new Entity("Music");
            source = entity.AddComponent<AudioSource>();
            source.Clip = Clip("theme", 5f);
        });
        Assert.True(source.IsPlaying);

        entity.SetActive(false);
        Assert.Equal(0, Backend.PlayingCount);
        // Play on an inactive entity starts nothing, which is why the final count is two: one
        // start after the build and one on reactivation.
        source.Play();
        Assert.Equal(0, Backend.PlayingCount);

        entity.SetActive(true);
        Assert.Equal(2, Backend.Count("theme"));
    }

    [Fact]
    public void When_voices_run_out_the_least_important_sound_gives_way()
    {
        var low = Source();
        // The smaller number is the more important one, so 10 takes voices from 200.
        low.Priority = 200;
        var high = Source();
        high.Priority = 10;
        var clip = Clip("shot", 5f);
        for (var i = 0; i < AudioSystem.MaxVoices; i++)
        {
            low.PlayOneShot(clip);
        }
        high.PlayOneShot(clip);
        Assert.Equal(AudioSystem.MaxVoices, _world.Runtime.Audio.VoiceCount);

        // One high voice is already playing, so these shots push out the remaining low ones, and
        // the low shot that follows finds no voice it may take.
        for (var i = 0; i < AudioSystem.MaxVoices; i++)
        {
            high.PlayOneShot(clip);
        }
        low.PlayOneShot(clip);
        Assert.Equal(AudioSystem.MaxVoices, Backend.PlayingCount);
        Assert.False(low.IsPlaying);
    }

    /// <summary>
    /// Full volume holds up to 10 and reaches zero at 50, so distance 30 gives (50 − 30) / (50 −
    /// 10) = 0.5. The blend mixes that with the flat volume: at distance 80 a blend of 0.5 gives
    /// halfway between 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 30f, 0.5f)]
    [InlineData(1f, 80f, 0f)]
    [InlineData(0.5f, 80f, 0.5f)]
    public void Spatial_sources_fade_with_the_distance_to_the_listener(float blend, float distance, float expected)
    {
        AudioListener.Transform = new Entity("Ears").Transform;
        var source = Source();
        source.SpatialBlend = blend;
        source.MinDistance = 10f;
        source.MaxDistance = 50f;
        source.Transform.Position = new Vector3(distance, 0f, 0f);
        source.Clip = Clip("engine", 5f);
        source.Play();
        Assert.Equal(expected, Backend.Played[^1].Volume, 3);

        // The voice is already playing, so this checks that a step carries the new distance to it
        // and not just to later starts.
        source.Transform.Position = Vector3.Zero;
        _world.Step();
        Assert.Equal(1f, Backend.VolumeOf(Backend.Played[^1].VoiceId), 3);
    }
}
