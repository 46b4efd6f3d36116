/*
 * Checks that CameraHandover.Place gives the next rig's camera the world pose of the camera shown
 * before. The two rigs stand far apart and face different ways, so a pose that was not carried
 * over cannot match by chance. The poses are compared right after the call, with no world step in
 * between.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class CameraHandoverTests
{
    /// <summary>The next rig's camera: at the rig's root (the robot's follow camera) or a child at an offset, pitched (the other forms).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_rigs_camera_takes_the_pose_of_the_camera_shown_before(bool childCamera)
    {
        using var world = new GameTestWorld();
        Entity shown = null!, next = null!;
        Transform nextCamera = null!;
        world.Runtime.Build(() =>
        {
            shown = new Entity("Shown");
            shown.Transform.SetPositionAndRotation(new Vector3(5f, 1f, 2f), Rotations.Euler(0f, 70f, 0f));
            var shownCamera = new Entity("Camera", shown.Transform);
            shownCamera.Transform.LocalPosition = new Vector3(4f, 2.8f, -6f);
            shownCamera.Transform.LookAt(new Vector3(5f, 1.1f, 2f));
            shownCamera.AddComponent<Camera>();

            next = new Entity("Next");
            next.Transform.SetPositionAndRotation(new Vector3(-40f, 0f, 90f), Rotations.Euler(0f, -120f, 0f));
            nextCamera = next.Transform;
            if (childCamera)
            {
                nextCamera = new Entity("Camera", next.Transform).Transform;
                nextCamera.LocalPosition = new Vector3(0f, 4.2f, -9f);
                nextCamera.LocalRotation = Rotations.Euler(14f, 0f, 0f);
            }
            nextCamera.Entity.AddComponent<Camera>();
            // Place has to find and pose the camera while its rig is still switched off.
            next.SetActive(false);
        });
        var expected = shown.GetComponentInChildren<Camera>()!.Transform;

        CameraHandover.Place(next, shown);

        // Position must agree within 1 mm and each axis within about 0.8° (a dot product of
        // 0.9999). Checking Up as well as Forward rules out a roll about the view line.
        Assert.True(Vector3.Distance(expected.Position, nextCamera.Position) < 1e-3f);
        Assert.True(Vector3.Dot(expected.Forward, nextCamera.Forward) > 0.9999f);
        Assert.True(Vector3.Dot(expected.Up, nextCamera.Up) > 0.9999f);
    }
}
