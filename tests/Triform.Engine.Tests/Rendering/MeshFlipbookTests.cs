/*
 * Steps a small world by fixed times and checks which of four wave meshes a flipbook has put on
 * its entity's renderer, both while it runs and at a rate of zero.
 */
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Rendering;

public sealed class MeshFlipbookTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private (MeshRenderer Renderer, Mesh[] Frames) Flipbook(float perSecond)
    {
        var frames = Enumerable.Range(0, 4).Select(i => NatureShapes.Waves(4f, 4f, 0.2f, 2f, i / 4f, 1f)).ToArray();
        // Assigned inside the callback, so Build must have run it before the tuple is returned.
        MeshRenderer renderer = null!;
        _world.Runtime.Build(() =>
        {
            var water = new Entity("Water");
            renderer = water.AddComponent<MeshRenderer>();
            renderer.Mesh = frames[0];
            var book = water.AddComponent<MeshFlipbook>();
            book.Frames = frames;
            book.FramesPerSecond = perSecond;
        });
        return (renderer, frames);
    }

    [Fact]
    public void Frames_follow_in_turn_at_their_rate_and_wrap_to_the_first()
    {
        var (renderer, frames) = Flipbook(10f);
        var seen = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            // Each step advances 0.65 of a frame, so step 3 is at 1.95 and still shows frame 1,
            // while step 7 is at 4.55 and wraps to 0.
            _world.Step(1, 0.065f);
            seen.Add(Array.IndexOf(frames, renderer.Mesh));
        }
        // At 10 a second, after 0.065 s, 0.13 s, ... 0.455 s (past the 0.4 s cycle) and on.
        Assert.Equal([0, 1, 1, 2, 3, 3, 0, 1, 1, 2], seen);
    }

    [Fact]
    public void A_stopped_flipbook_keeps_the_mesh_it_has()
    {
        var (renderer, frames) = Flipbook(0f);
        _world.Step(20, 0.05f);
        Assert.Same(frames[0], renderer.Mesh);
    }
}
