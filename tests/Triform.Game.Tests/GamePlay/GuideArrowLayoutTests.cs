/*
 * Turns the camera through a grid of directions in level 2 and compares the screen rectangles of
 * the guide's arrow, distance and plate with those of the HUD. The follow camera is switched off
 * first so the test owns the rotation, and each direction gets one step for the guide to lay
 * itself out again. Directions in which the arrow is hidden are skipped, so a count of shown
 * arrows guards the result.
 */
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Player;

namespace Triform.Tests.Game.GamePlay;

/// <summary>The guide's edge arrow and its distance keep off the HUD, wherever the goal lies off screen.</summary>
public sealed class GuideArrowLayoutTests
{
    private static readonly string[] Hud = ["KeyHintsStrip", "InstructionText", "Timer", "TransformationButton", "TransformationCarButton", "PauseButton"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    public void The_arrow_and_its_distance_cover_none_of_the_hud_whichever_way_the_camera_looks(int width, int height)
    {
        using var world = new GameTestWorld();
        world.Runtime.Screen.Resize(width, height);
        GamePlayScene.StartDirect(2, 1, 0);
        var ui = ScreenDriver.Open(world, SceneList.GamePlay);
        ui.Step(5);
        ui.Click("BriefingCloseButton");
        ui.Step(2);
        // Left enabled, the follow camera could overwrite the rotation set below.
        SmoothCameraAdvanced.Instance!.Enabled = false;
        var camera = Camera.Main!.Transform;
        var shown = 0;
        foreach (var pitch in (float[])[-80f, -40f, 0f, 40f, 80f])
        {
            for (var yaw = 0f; yaw < 360f; yaw += 30f)
            {
                camera.Rotation = Rotations.Euler(pitch, yaw, 0f);
                ui.Step();
                var arrow = Entity.Find("GuideArrow");
                if (arrow is not { ActiveInHierarchy: true })
                {
                    continue;
                }
                shown++;
                var rects = (ScreenRect[])[world.Runtime.Ui.GetScreenRect(arrow), world.Runtime.Ui.GetScreenRect(Entity.Find("GuideDistance")!), world.Runtime.Ui.GetScreenRect(Entity.Find("GuideDistancePlate")!)];
                foreach (var name in Hud)
                {
                    // A HUD element that is not found is passed over, so the list may name ones
                    // this level does not show.
                    if (world.Runtime.Ui.FindElement(name) is not { } element)
                    {
                        continue;
                    }
                    var other = world.Runtime.Ui.GetScreenRect(element);
                    foreach (var rect in rects)
                    {
                        Assert.False(Overlap(rect, other), $"looking {pitch}°/{yaw}°: the arrow {rect} covers {name} {other}");
                    }
                }
            }
        }
        // Of the 60 directions (5 pitches by 12 yaws) at least 20 must show the arrow, or the
        // overlap checks have proved too little.
        Assert.True(shown >= 20, $"the arrow showed only {shown} times");
    }

    /// <summary>
    /// Both axes must overlap by more than half a pixel, so edges that merely touch or differ by
    /// rounding do not count.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;
}
