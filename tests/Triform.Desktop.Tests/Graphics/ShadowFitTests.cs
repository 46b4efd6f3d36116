/*
 * Checks that the sphere ShadowMap.SliceSphere puts around a slice of the camera's view contains
 * all eight corners without being much too large.
 */
using System.Numerics;
using Triform.Desktop.Graphics;
using Triform.Engine.Core;

namespace Triform.Tests.Desktop.Graphics;

public sealed class ShadowFitTests
{
    [Theory]
    [InlineData(60f, 16f / 9f, 0.3f, 30f)]
    [InlineData(60f, 4f / 3f, 0.3f, 30f)]
    [InlineData(30f, 1f, 5f, 30f)]
    [InlineData(100f, 2.4f, 0.1f, 30f)]
    [InlineData(60f, 16f / 9f, 0.3f, 2f)]
    public void The_shadow_sphere_holds_the_whole_view_slice_and_little_more(float fov, float aspect, float near, float far)
    {
        var (centre, radius) = ShadowMap.SliceSphere(fov, aspect, near, far);

        // Half the view's height at distance 1. For 60 degrees it is 0.577, so at 16:9 and z = 30
        // a corner lies at about (30.8, 17.3, 30).
        var ty = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        var farthest = 0f;
        foreach (var z in new[] { near, far })
        {
            foreach (var (sx, sy) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            {
                var corner = new Vector3(sx * ty * aspect * z, sy * ty * z, z);
                farthest = MathF.Max(farthest, Vector3.Distance(corner, new Vector3(0f, 0f, centre)));
            }
        }
        Assert.True(farthest <= radius + 1e-3f, $"a corner {farthest} m from the centre lies outside the radius {radius}");
        // The slack may be at most 1 m, since a sphere that is merely big enough would pass the
        // check above.
        Assert.True(radius - farthest <= 1f, $"radius {radius} for corners at most {farthest} m away");
        Assert.InRange(centre, near, far);
    }
}
