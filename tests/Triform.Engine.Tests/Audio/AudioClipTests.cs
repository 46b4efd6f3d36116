/*
 * Checks that a clip built from a render function reports its length from the promised sample
 * count alone, renders lazily and just once under concurrent reads, and rejects a buffer of the
 * wrong size.
 */
using Triform.Engine.Audio;

namespace Triform.Tests.Engine.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public async Task A_rendered_clip_knows_its_length_before_and_renders_once_however_many_threads_ask()
    {
        var renders = 0;
        var clip = new AudioClip("tone", 22050, () =>
        {
            Interlocked.Increment(ref renders);
            // The sleep holds the render open long enough for both prefetches and the four readers
            // to overlap it.
            Thread.Sleep(20);
            return new float[22050];
        });

        // 22050 samples at 44100 per second make 0.5 s, known without running the renderer.
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.False(clip.IsReady);
        Assert.Equal(0, renders);

        clip.Prefetch();
        clip.Prefetch();
        var lengths = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Samples.Length)));

        Assert.All(lengths, length => Assert.Equal(22050, length));
        Assert.True(clip.IsReady);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void A_renderer_that_breaks_its_promised_length_is_refused_when_read()
    {
        var clip = new AudioClip("short", 100, () => new float[99]);

        Assert.Equal(100 / 44100f, clip.Length, 6);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
