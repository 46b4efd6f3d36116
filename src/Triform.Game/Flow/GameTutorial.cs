using System.Collections;
using Triform.Engine.Core;
using Triform.Engine.Timing;

namespace Triform.Game.Flow;

/// <summary>Steps through the tutorial messages, one button each; finishing them completes one task of the level.</summary>
public sealed class GameTutorial : Behaviour
{
    public const float NextMessageDelay = 3f;

    /// <summary>The messages, in the order they are shown.</summary>
    public List<Entity> Instruction = new();

    public Entity? MsgPanel;

    /// <summary>A message is on screen and waiting for its button.</summary>
    public bool nextMsg;

    /// <summary>The number of the message on screen, from 1 (0 before the first).</summary>
    public int x;

    protected override void Start()
    {
        if (Instruction.Count > 0)
        {
            StartRoutine(ShowFirstMsg());
        }
    }

    // The briefing comes first: the first message waits until no briefing is on screen, so the two never overlap.
    private IEnumerator ShowFirstMsg()
    {
        while (Entity.FindFirst<ObjectiveViewer>() is not null)
        {
            yield return null;
        }
        MsgPanel?.SetActive(true);
        Instruction[0]?.SetActive(true);
        nextMsg = true;
        x++;
    }

    /// <summary>Bound to the button of message <paramref name="count"/> (from 1); the button of any other message does nothing.</summary>
    public void ShowInstruction(int count)
    {
        if (!nextMsg || x != count)
        {
            return;
        }
        x = count + 1;
        Time.TimeScale = 1f;
        MsgPanel?.SetActive(false);
        Instruction[count - 1]?.SetActive(false);
        nextMsg = false;
        StartRoutine(ShowNextMsg(count));
    }

    public IEnumerator ShowNextMsg(int i)
    {
        yield return new WaitForSeconds(NextMessageDelay);
        if (i < Instruction.Count)
        {
            MsgPanel?.SetActive(true);
            Instruction[i]?.SetActive(true);
            nextMsg = true;
        }
        else if (i == Instruction.Count)
        {
            GameManager.Instance.TaskComplete();
        }
    }
}
