/*
 * Checks how a camera is chosen as Camera.Main, how it converts between world and screen, and how
 * a sky fills RenderSettings. Make builds a camera in the test's own world, and the tests then
 * read it directly or through the static Camera.Main. The conversions are mostly tested as round
 * trips, so they need no hand-computed projection.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Tests.Engine.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Build runs its callback before it returns, which is why the captured local can be handed
    /// back at once. The null! covers just the gap until then.
    /// </summary>
    private Camera Make(string tag, Vector3 position, Quaternion rotation)
    {
        Camera camera = null!;
        _world.Runtime.Build(() =>
        {
            var e = new Entity("Cam") { Tag = tag };
            e.Transform.SetPositionAndRotation(position, rotation);
            camera = e.AddComponent<Camera>();
        });
        return camera;
    }

    [Fact]
    public void Main_is_the_enabled_camera_on_an_active_entity_tagged_MainCamera()
    {
        Make(Tags.Untagged, Vector3.Zero, Quaternion.Identity);
        Assert.Null(Camera.Main);

        var first = Make(Tags.MainCamera, Vector3.Zero, Quaternion.Identity);
        var second = Make(Tags.MainCamera, Vector3.Zero, Quaternion.Identity);
        // Both cameras qualify here, and the one made first wins. Switching it off below must hand
        // the role to the second.
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        second.Entity.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(1f, 0f, 10f, true, false)]
    [InlineData(-1f, 0f, 10f, false, false)]
    [InlineData(0f, 1f, 10f, false, true)]
    public void Right_is_right_and_up_is_up_on_screen(float x, float y, float z, bool right, bool up)
    {
        var camera = Make(Tags.MainCamera, Vector3.Zero, Quaternion.Identity);
        var p = camera.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(10f, p.Z, 3);
        // The limits lie half a pixel off 640 and 360, so a coordinate that stays at the centre
        // counts as neither right nor up. Screen Y grows downwards, so up means a smaller Y.
        Assert.Equal(right, p.X > 640.5f);
        Assert.Equal(up, p.Y < 359.5f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 640f, 360f)]
    [InlineData(0f, 90f, 0f, 100f, 700f)]
    [InlineData(20f, -135f, 0f, 1200f, 50f)]
    public void A_screen_ray_passes_back_through_the_same_pixel(float pitch, float yaw, float roll, float sx, float sy)
    {
        var camera = Make(Tags.MainCamera, new Vector3(3f, 2f, -4f), Rotations.Euler(pitch, yaw, roll));
        var ray = camera.ScreenPointToRay(new Vector3(sx, sy, 0f));
        // Any point along the ray projects to the same pixel, so the distance 25 is arbitrary.
        var back = camera.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);

        // Z is the depth in front of the camera here, so 7 must survive the trip to the world and
        // back.
        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 7f));
        Assert.Equal(7f, camera.WorldToScreenPoint(world).Z, 3);
    }

    [Fact]
    public void The_centre_ray_of_a_turned_camera_follows_its_forward()
    {
        var camera = Make(Tags.MainCamera, Vector3.Zero, Rotations.Euler(0f, 90f, 0f));
        var ray = camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        Assert.Equal(1f, ray.Direction.X, 4);
        // A yaw of 90 degrees turns forward from +Z to +X. With the camera at the origin, a ray
        // starting on the near plane therefore has X equal to NearClip.
        Assert.Equal(camera.NearClip, ray.Origin.X, 4);
    }

    [Fact]
    public void A_sky_brings_its_fog_and_ambient_light_and_the_sun_is_the_first_directional_light()
    {
        var sky = new SkySettings("Dusk") { FogColor = Color.Red, FogDensity = 0.05f, AmbientColor = Color.Blue, Fog = false };
        _world.Runtime.Build(() =>
        {
            // The point light is built first, so the sun cannot be found by taking the first light
            // of any type. The second light keeps its default type, which must be directional.
            new Entity("Lamp").AddComponent<Light>().Type = LightType.Point;
            new Entity("Sun").AddComponent<Light>();
        });

        RenderSettings.Skybox = sky;

        Assert.Equal(Color.Red, RenderSettings.FogColor);
        Assert.Equal(0.05f, RenderSettings.FogDensity);
        Assert.Equal(Color.Blue, RenderSettings.AmbientLight);
        Assert.False(RenderSettings.Fog);
        Assert.Equal("Sun", RenderSettings.Sun!.Name);
    }
}
