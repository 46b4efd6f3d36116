/*
 * Exercises the screens laid over a level: the tutorial's messages, the briefing that stops time,
 * content tied to a mode, and a canvas group. Most tests set the mode or level on
 * GameManager.Instance first, then build the entities in _world, because the components read those
 * values once they run. Steps of the world then carry the delays forward, either by a direct count
 * or through Wait. Button presses are made by calling the component's method, without a pointer.
 */
using Triform.Engine.Core;
using Triform.Engine.Timing;
using Triform.Engine.UI;
using Triform.Game.Flow;

namespace Triform.Tests.Game.Flow;

public sealed class InLevelUiTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// world, and Dispose ends it.
    /// </summary>
    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Turns seconds into steps of 0.02 s, rounded up, with one more so that a delay of that length
    /// has surely run out: 0.2 s becomes 11 steps.
    /// </summary>
    private void Wait(float seconds) => _world.Step((int)MathF.Ceiling(seconds / 0.02f) + 1);

    /// <summary>
    /// Builds a tutorial with a hidden panel and three hidden messages. It takes no step itself, so
    /// the caller can check or change things before the first message comes up.
    /// </summary>
    private GameTutorial Tutorial(out List<Entity> messages, out Entity panel)
    {
        GameTutorial tutorial = null!;
        // Locals stand in for the out parameters inside the lambda, since C# does not let a lambda
        // capture those.
        var list = new List<Entity>();
        Entity? msgPanel = null;
        _world.Runtime.Build(() =>
        {
            var root = new Entity("Tutorial");
            msgPanel = new Entity("TutorialPanel", root.Transform);
            msgPanel.SetActive(false);
            for (var i = 0; i < 3; i++)
            {
                var message = new Entity("TutorialMessage" + (i + 1), root.Transform);
                message.SetActive(false);
                list.Add(message);
            }
            tutorial = root.AddComponent<GameTutorial>();
            // Set within the same Build as the component is added, so that the references are in
            // place before the first step.
            tutorial.MsgPanel = msgPanel;
            tutorial.Instruction = list;
        });
        messages = list;
        panel = msgPanel!;
        return tutorial;
    }

    [Fact]
    public void The_tutorial_takes_only_the_button_of_the_message_on_screen_and_completes_one_task_at_the_end()
    {
        var controller = FakeLevelController.Add(_world.Runtime);
        GameManager.Instance.CurrentMode = 1;
        // Starts at two, so that one finished task leaves one and a task counted twice would show.
        GameManager.Instance.Objectives = 2;
        var tutorial = Tutorial(out var messages, out var panel);
        _world.Step();
        Assert.True(panel.ActiveSelf && messages[0].ActiveSelf);
        Assert.Equal(1, tutorial.x);

        // Button 2 while message 1 is on screen: nothing may change.
        tutorial.ShowInstruction(2);
        Assert.True(messages[0].ActiveSelf);
        tutorial.ShowInstruction(1);
        // A second press of the same button, as in a double click, must not skip a message.
        tutorial.ShowInstruction(1);
        Assert.False(panel.ActiveSelf || messages[0].ActiveSelf);
        // The next message is due three seconds after the press: absent after about 2.9 s, there
        // once 0.2 s more have passed.
        Wait(2.9f);
        Assert.False(messages[1].ActiveSelf);
        Wait(0.2f);
        Assert.True(panel.ActiveSelf && messages[1].ActiveSelf);

        tutorial.ShowInstruction(2);
        Wait(3.1f);
        tutorial.ShowInstruction(3);
        Wait(3.1f);
        tutorial.ShowInstruction(3);
        Wait(3.1f);

        // One level check, with the value 0, for the whole tutorial, and none for the single
        // messages.
        Assert.Equal([0], controller.LevelChecks);
        Assert.Equal(1, GameManager.Instance.Objectives);
        Assert.False(messages[2].ActiveSelf || panel.ActiveSelf);
    }

    [Fact]
    public void The_first_tutorial_message_waits_until_the_briefing_is_closed()
    {
        GameManager.Instance.CurrentLevel = 1;
        ObjectiveViewer viewer = null!;
        _world.Runtime.Build(() =>
        {
            viewer = new Entity("Briefing").AddComponent<ObjectiveViewer>();
            viewer.Objectives = ["Go."];
        });
        var tutorial = Tutorial(out var messages, out var panel);
        // Far longer than the first message needs without a briefing, where one step is enough.
        _world.Step(30);
        Assert.False(panel.ActiveSelf || messages[0].ActiveSelf);
        Assert.Equal(0, tutorial.x);

        viewer.Close(viewer.Entity);
        _world.Step();

        Assert.True(panel.ActiveSelf && messages[0].ActiveSelf);
        Assert.Equal(1, tutorial.x);
    }

    [Fact]
    public void The_briefing_freezes_time_after_a_tenth_of_a_second_until_it_is_closed()
    {
        GameManager.Instance.CurrentLevel = 2;
        ObjectiveViewer viewer = null!;
        Entity briefing = null!;
        _world.Runtime.Build(() =>
        {
            briefing = new Entity("Briefing");
            viewer = briefing.AddComponent<ObjectiveViewer>();
            viewer.Objectives = ["First briefing", "Second briefing"];
            viewer.Objective = new Entity("BriefingText", briefing.Transform).AddComponent<Text>();
        });

        // Five steps of 0.02 s just reach the tenth of a second and time still runs; two more
        // carry it past.
        _world.Step(5);
        Assert.Equal(1f, Time.TimeScale);
        _world.Step(2);
        Assert.Equal(0f, Time.TimeScale);
        // The level counts from 1 and the list from 0, so level 2 shows the second entry.
        Assert.Equal("Second briefing", viewer.Objective!.Value);
        _world.Step(10);
        Assert.Equal(0f, Time.TimeScale);

        viewer.Close(briefing);

        // No step in between: closing gives time back at once.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(briefing.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_briefing_warns_of_the_boss_only_in_mode_two(int mode, bool warned)
    {
        GameManager.Instance.CurrentMode = mode;
        GameManager.Instance.CurrentLevel = 1;
        ObjectiveViewer viewer = null!;
        _world.Runtime.Build(() =>
        {
            var briefing = new Entity("Briefing");
            viewer = briefing.AddComponent<ObjectiveViewer>();
            viewer.Objectives = ["Reach the markers."];
            viewer.Objective = new Entity("BriefingText", briefing.Transform).AddComponent<Text>();
        });

        // Twice the delay, so that the text has surely been set.
        Wait(2 * ObjectiveViewer.ShowDelay);

        Assert.Equal(warned ? "Reach the markers. " + ObjectiveViewer.BossLine : "Reach the markers.", viewer.Objective!.Value);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Mode_two_content_appears_only_in_mode_two(int mode, bool shown)
    {
        GameManager.Instance.CurrentMode = mode;
        Entity content = null!;
        _world.Runtime.Build(() =>
        {
            var root = new Entity("Mode2Content");
            content = new Entity("Boss", root.Transform);
            content.SetActive(false);
            // Sits on the active root, not on the hidden child, and has to switch that child on by
            // the end of Build, since no step follows.
            root.AddComponent<GoActive>();
        });

        Assert.Equal(shown, content.ActiveSelf);
    }

    [Fact]
    public void Canvas_group_work_shows_and_hides_its_group()
    {
        var entity = new Entity(_world.Runtime, "Controls");
        var group = entity.AddComponent<CanvasGroup>();
        var work = entity.AddComponent<CanvasGroupWork>();

        // Hidden first, so that showing the group has three changed values to restore.
        work.HideCanvasGroup();
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        work.ShowCanvasGroup();
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }
}
