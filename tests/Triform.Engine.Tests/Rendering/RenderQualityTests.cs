/*
 * Checks the quality levels, how the chosen level is stored and restored, and the culling volume
 * built by Frustum.FromOrthographic. The persistence tests write preferences through one runtime,
 * flush them, and start a second Runtime on the same data folder to see what it reads back. The
 * second runtime is disposed at the end of its test, before Dispose ends the world that owns the
 * folder.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Rendering;

public sealed class RenderQualityTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Levels_cost_more_from_low_to_high()
    {
        var levels = RenderQuality.Levels;
        Assert.Equal(["Low", "Medium", "High"], levels.Select(l => l.Name));
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.Equal(i, levels[i].Index);
            // Shadow map sizes may be equal between neighbouring levels, but the number of filter
            // taps has to rise strictly.
            Assert.True(levels[i].ShadowMapSize >= levels[i - 1].ShadowMapSize && levels[i].ShadowFilterTaps > levels[i - 1].ShadowFilterTaps);
        }
        Assert.False(RenderQuality.Low.Msaa);
        Assert.True(RenderQuality.High.Msaa);
    }

    [Fact]
    public void A_chosen_level_is_kept_for_the_next_start_and_auto_follows_the_driver()
    {
        var rendering = _world.Runtime.Rendering;
        Assert.Equal(RenderQuality.Auto, rendering.QualityChoice);
        // While the choice is Auto, Quality returns whatever AutoQuality holds. An explicit choice
        // then overrides it.
        rendering.AutoQuality = RenderQuality.Low;
        Assert.Same(RenderQuality.Low, rendering.Quality);

        // The lower-case name must find "Medium", so level names match without regard to case.
        Assert.True(rendering.SetQuality("medium"));
        Assert.Same(RenderQuality.Medium, rendering.Quality);
        Assert.Equal(1, QualityLevels.Current);
        Assert.False(rendering.SetQuality("Ultra"));
        Assert.Same(RenderQuality.Medium, rendering.Quality);
        // With remember set to false the level applies to this run but is not stored, so the next
        // runtime must still come up with Medium.
        Assert.True(rendering.SetQuality("High", remember: false));
        // The next runtime reads the stored preferences from the folder, so pending changes must
        // be written out first.
        _world.Runtime.Prefs.Flush();

        using var next = new Runtime(new RuntimeOptions { DataFolder = _world.Folder });
        Assert.Equal("Medium", next.Rendering.QualityChoice);
        Assert.Same(RenderQuality.Medium, next.Rendering.Quality);
    }

    [Fact]
    public void A_damaged_stored_level_is_logged_and_auto_is_used()
    {
        // Written straight under the key, because SetQuality turns down unknown names and would
        // not store this one.
        _world.Runtime.Prefs.SetString(RenderQuality.PreferenceKey, "Potato");
        _world.Runtime.Prefs.Flush();

        var lines = new MemoryLogSink();
        using var next = new Runtime(new RuntimeOptions { DataFolder = _world.Folder, LogSinks = [lines] });

        Assert.Equal(RenderQuality.Auto, next.Rendering.QualityChoice);
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Potato", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, 99f, true)]
    [InlineData(0f, 0f, 101f, false)]
    [InlineData(0f, 0f, -2f, false)]
    [InlineData(11f, 0f, 50f, false)]
    [InlineData(9f, -9f, 50f, true)]
    [InlineData(0f, 21.5f, 50f, false)]
    public void An_orthographic_volume_holds_what_lies_in_its_box(float x, float y, float z, bool inside)
    {
        var rotation = Rotations.Euler(0, 90, 0);
        // 10 and 20 are half extents: x = 9 is inside and 11 outside. Depth runs from 1 to 100.
        var frustum = Frustum.FromOrthographic(new Vector3(3, 1, 0), rotation, 10f, 20f, 1f, 100f);
        // The case is given in the volume's own axes and is turned and shifted into the world
        // here.
        var world = new Vector3(3, 1, 0) + Vector3.Transform(new Vector3(x, y, z), rotation);

        Assert.Equal(inside, frustum.Contains(world));
        // The small box reaches 0.1 to each side, while each case lies at least 1 from the planes.
        // Box and point must therefore agree.
        Assert.Equal(inside, frustum.Intersects(new Bounds(world - new Vector3(0.1f), world + new Vector3(0.1f))));
    }
}
