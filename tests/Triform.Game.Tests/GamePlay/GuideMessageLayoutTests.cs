using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Guide;
using Triform.Tests.Game.FrontEnd;

namespace Triform.Tests.Game.GamePlay;

/// <summary>The guide's short messages ("Marker reached!") sit clear of the crosshair and of the HUD's top lines.</summary>
public sealed class GuideMessageLayoutTests
{
    public static TheoryData<int, int> Sizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in ScreenFitTests.Sizes)
        {
            data.Add(w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_guide_message_keeps_clear_of_the_aim_point_and_the_top_lines(int width, int height)
    {
        using var world = new GameTestWorld();
        world.Runtime.Screen.Resize(width, height);
        GamePlayScene.StartDirect(2, 1, 0);
        var ui = ScreenDriver.Open(world, SceneList.GamePlay);
        ui.Step(5);
        ui.Click("BriefingCloseButton");
        var text = Entity.FindFirst<LevelGuide>()!.Message!;
        var message = text.Entity;
        message.SetActive(true);
        text.Value = GuideTexts.MarkerReached;
        ui.Step();

        var rect = world.Runtime.Ui.GetScreenRect(message);
        // The crosshair (56 units) sits at the window's centre, and a fight is aimed around it: keep two of
        // its heights of clear view above and below it.
        var size = 56f * MathF.Min(width / 1280f, height / 720f);
        var aim = new ScreenRect(width / 2f - 1.5f * size, height / 2f - 2.5f * size, 3f * size, 5f * size);
        Assert.False(Overlap(rect, aim), "the message " + rect + " covers the aim point " + aim);
        Assert.NotNull(world.Runtime.Ui.FindElement("InstructionText"));
        foreach (var name in (string[])["InstructionText", "Timer"])
        {
            // The timer shows on timed levels only.
            if (world.Runtime.Ui.FindElement(name) is not { } element)
            {
                continue;
            }
            var other = world.Runtime.Ui.GetScreenRect(element);
            Assert.False(Overlap(rect, other), "the message " + rect + " covers " + name + " " + other);
        }
        Assert.True(rect.X >= 0f && rect.Right <= width && rect.Y >= 0f, "the message " + rect + " leaves the window");
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;
}
