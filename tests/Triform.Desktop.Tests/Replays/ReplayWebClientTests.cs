/*
 * Feeds recorded answers to the replaying web client and checks that requests are matched to them
 * by the order they were made in, not by address.
 */
using Triform.Desktop.Replays;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Tests.Desktop.Replays;

public sealed class ReplayWebClientTests
{
    [Fact]
    public void Each_request_hears_its_recorded_answer_at_its_frame_and_one_never_answered_stays_open()
    {
        using var world = new HeadlessWorld();
        // The answers are listed out of request order on purpose. Request 0 has an answer given at
        // once, request 1 one due at frame 5, and request 2 none.
        var web = new ReplayWebClient([new WebAnswer(5, 1, false, "late", ""), new WebAnswer(2, 0, true, "", "refused")], reached: true);
        var loop = new FrameLoop(world.Runtime, 0.02f);

        var first = web.Get("http://a", TimeSpan.Zero, access: false, wait: false);
        var second = web.Get("http://b", TimeSpan.Zero, access: false, wait: false);
        var third = web.Get("http://c", TimeSpan.Zero, access: false, wait: false);

        // An at-once answer is there when Get returns, before any frame has begun, although it was
        // recorded at frame 2.
        Assert.Equal((true, "refused"), (first.IsDone, first.Error));
        for (var frame = 0; frame < 5; frame++)
        {
            web.BeforeFrame(loop);
            Assert.False(second.IsDone);
            loop.StepOnce();
        }
        // The five passes above cover frames 0 to 4, so this is the call that opens frame 5.
        web.BeforeFrame(loop);
        Assert.Equal((true, "late"), (second.IsDone, second.Text));
        Assert.False(third.IsDone);
        Assert.True(web.Reaches(false));
    }

    [Fact]
    public void A_recording_that_kept_no_answers_replays_without_the_web()
    {
        var web = new ReplayWebClient([], reached: false);

        var request = web.Get("http://a", TimeSpan.Zero, access: false, wait: false);

        // Even asking with access granted gives false, since the recorded run had not reached the
        // web.
        Assert.False(web.Reaches(true));
        Assert.Equal((true, Web.AccessOff), (request.IsDone, request.Error));
    }
}
