/*
 * Measures the generated sounds themselves instead of trusting their names. AllSounds turns
 * SoundCatalog.Names into theory rows, so a sound added to the catalog is tested without touching
 * these tests. Each row fetches its clip through SoundCatalog.Get and looks at the raw samples.
 */
using Triform.Engine.Services;
using Triform.Game.Content.Art.Sounds;

namespace Triform.Tests.Game.Art;

public sealed class SoundCatalogTests
{
    public static TheoryData<string> AllSounds => [.. SoundCatalog.Names];

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Clips_are_audible_in_range_and_the_same_every_time(string name)
    {
        var clip = SoundCatalog.Get(name)!;
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 16f);
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.False(float.IsNaN(s));
            // Keeps the largest absolute sample, so the range check after the loop rejects both a
            // clip that is nearly silent (peak under 0.2) and one that goes past full scale.
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.2f, 1f);
        Assert.Equal(clip.Samples, SoundCatalog.Synthesize(name)!.Samples);
        Assert.Same(clip, SoundCatalog.Get(name));
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void One_shots_start_and_end_silent_and_loops_join_without_a_click(string name)
    {
        var samples = SoundCatalog.Get(name)!.Samples;
        // A loop goes straight from its last sample to its first, so this difference is the jump
        // heard at the join.
        var seam = MathF.Abs(samples[^1] - samples[0]);
        if (SoundCatalog.IsLoop(name))
        {
            Assert.True(seam < 0.03f, name + " jumps by " + seam + " where it loops");
        }
        else
        {
            Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
        }
    }

    [Fact]
    public void The_music_loop_is_between_8_and_16_seconds()
    {
        Assert.InRange(SoundCatalog.Get(SoundNames.Music)!.Length, 8f, 16f);
    }

    [Fact]
    public void An_unknown_name_is_logged_and_gives_nothing()
    {
        using var world = new ArtWorld();
        var log = world.LogLines;
        Assert.Null(SoundCatalog.Get("Trumpet"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Unknown sound: Trumpet");
    }
}
