using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Desktop.Replays;

/// <summary>
/// The network, with every answer written down. An answer that comes while frames go by is held back to the
/// start of the next frame, so the frame the game hears it in is a fact of the recording, not of thread timing.
/// Main thread.
/// </summary>
internal sealed class RecordingWebClient : WebClient, IFrameHook
{
    private readonly Func<int> _frame;
    private readonly List<(int Request, WebRequest Network, WebRequest Game)> _waiting = new();
    private readonly List<WebAnswer> _answers = new();
    private int _requests;

    public RecordingWebClient(Func<int> frame) => _frame = frame;

    public override WebRequest Get(string url, TimeSpan timeout, bool access, bool wait)
    {
        var request = _requests++;
        var network = base.Get(url, timeout, access, wait);
        if (network.IsDone)
        {
            _answers.Add(new WebAnswer(_frame(), request, true, network.Text, network.Error));
            return network;
        }
        var game = WebRequest.Pending(url);
        _waiting.Add((request, network, game));
        return game;
    }

    public void BeforeFrame(FrameLoop loop)
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            var (request, network, game) = _waiting[i];
            if (!network.IsDone)
            {
                continue;
            }
            _answers.Add(new WebAnswer(loop.Frame, request, false, network.Text, network.Error));
            game.Answer(network.Text, network.Error);
            _waiting.RemoveAt(i--);
        }
    }

    /// <summary>The answers heard before <paramref name="frames"/>, in the order heard.</summary>
    public List<WebAnswer> AnswersBefore(int frames) => _answers.FindAll(a => a.Frame < frames);
}
