/*
 * Brings a headless game to the point where level 1 can be played, so that a test only has to
 * press keys and step the world. The constructor installs the game, puts the scripted input in
 * place, loads the scene and clicks the dialogs away in that order; the owner disposes the world
 * through this class.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Physics;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;

namespace Triform.Tests.Game.GamePlay;

/// <summary>Level 1 of mode 1 with robot 0, its briefing and tutorial clicked through, driven by scripted keys and mouse.</summary>
public sealed class LevelOneInPlay : IDisposable
{
    public GameTestWorld World { get; } = new();

    public ScriptedInputSource Input { get; } = new();

    public LevelOneInPlay()
    {
        World.Install();
        World.Runtime.Input.Source = Input;
        GamePlayScene.StartDirect(1, 1, 0);
        World.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        World.Step(10);
        Click("BriefingCloseButton");
        for (var i = 1; i <= 3; i++)
        {
            Click("TutorialButton" + i);
            // The message delay is turned into steps of 0.02 s, with 10 more to spare, so the next
            // button is there to click.
            World.Step((int)(GameTutorial.NextMessageDelay / 0.02f) + 10);
        }
    }

    public void Dispose() => World.Dispose();

    public void Click(string name)
    {
        Input.Click(name);
        World.Step(3);
    }

    /// <summary>The rigid body of the form in play.</summary>
    public static Rigidbody PlayerBody()
    {
        // Inactive bodies are passed over, so fetch the body again after a change of form.
        foreach (var body in Entity.FindAll<Rigidbody>())
        {
            if (body.Entity.ActiveInHierarchy && PlayerCheck.IsPlayer(body.Entity))
            {
                return body;
            }
        }
        throw new Xunit.Sdk.XunitException("no player body is active");
    }
}
