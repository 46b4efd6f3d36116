/*
 * Sends a real request to a loopback server and checks that its answer is handed over by
 * BeforeFrame alone and recorded under the frame about to run.
 */
using Triform.Desktop.Replays;
using Triform.Engine.Core;

namespace Triform.Tests.Desktop.Replays;

public sealed class RecordingWebClientTests
{
    [Fact]
    public void A_network_answer_reaches_the_game_only_as_a_frame_begins_and_is_kept_with_that_frame()
    {
        using var server = new LoopbackTimeServer(LoopbackTimeServer.Behaviour.Answer, "{\"datetime\":\"x\"}");
        using var world = new HeadlessWorld();
        var loop = new FrameLoop(world.Runtime, 0.02f);
        var web = new RecordingWebClient(() => loop.Frame);

        var request = web.Get(server.Url, TimeSpan.FromSeconds(5), access: true, wait: false);
        // 250 waits of 20 ms come to 5 seconds, the same as the request's timeout.
        for (var i = 0; i < 250 && !request.IsDone; i++)
        {
            // However long the network has had, the game hears nothing between frames.
            Thread.Sleep(20);
            Assert.False(request.IsDone);
            web.BeforeFrame(loop);
            // No step is taken once the answer is in, so loop.Frame still names the frame it was
            // recorded under.
            if (!request.IsDone)
            {
                loop.StepOnce();
            }
        }

        Assert.True(request.IsDone);
        Assert.Equal("{\"datetime\":\"x\"}", request.Text);
        Assert.Equal([new WebAnswer(loop.Frame, 0, false, "{\"datetime\":\"x\"}", "")], web.AnswersBefore(loop.Frame + 1));
        // The bound is exclusive: an answer kept at frame n appears in AnswersBefore(n + 1) but
        // not in AnswersBefore(n).
        Assert.Empty(web.AnswersBefore(loop.Frame));
    }
}
