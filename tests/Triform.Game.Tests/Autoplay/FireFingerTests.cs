using Triform.Engine.Input;
using Triform.Game.Autoplay;

namespace Triform.Tests.Game.Autoplay;

/// <summary>
/// The bot's fire button: the game counts a shot on a press, so a click is never held into the next frame,
/// and after a click the finger waits the pause it was given.
/// </summary>
public sealed class FireFingerTests
{
    [Theory]
    [InlineData(1, "0 2 4 6 8 10")]
    [InlineData(2, "0 2 4 6 8 10")]
    [InlineData(3, "0 3 6 9")]
    [InlineData(5, "0 5 10")]
    public void A_finger_that_wants_to_fire_every_frame_clicks_once_per_pause_and_lets_go_between(int pause, string expected)
    {
        var finger = new FireFinger();
        var held = new List<int>();
        for (var frame = 0; frame < 12; frame++)
        {
            var snapshot = new InputSnapshot();
            if (!finger.LetGo() && finger.Ready(frame))
            {
                finger.Click(snapshot, frame, pause);
            }
            if (snapshot.IsMouseButtonHeld(MouseButton.Left))
            {
                held.Add(frame);
            }
        }

        Assert.Equal(expected, string.Join(" ", held));
        Assert.Equal(held.Count, finger.Clicks);
    }
}
