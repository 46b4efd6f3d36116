using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Desktop.Replays;

/// <summary>
/// The web of a replay: each request hears what the recorded run's request of the same number heard, at the
/// same point; nothing reaches the network. A request still unanswered when the recording ended stays so;
/// in a recording made before answers were kept, every request ends as if web access were off. Main thread.
/// </summary>
internal sealed class ReplayWebClient : WebClient, IFrameHook
{
    private readonly Dictionary<int, WebAnswer> _answers = new();
    private readonly List<(WebAnswer Answer, WebRequest Game)> _waiting = new();
    private int _requests;

    private readonly bool _reached;

    public ReplayWebClient(IReadOnlyList<WebAnswer> answers, bool reached)
    {
        _reached = reached;
        foreach (var answer in answers)
        {
            _answers.TryAdd(answer.Request, answer);
        }
    }

    /// <summary>As the recorded run's requests did; a recording that kept no answers had no web, and neither has its replay.</summary>
    public override bool Reaches(bool access) => _reached;

    public override WebRequest Get(string url, TimeSpan timeout, bool access, bool wait)
    {
        if (!_answers.TryGetValue(_requests++, out var answer))
        {
            // Unanswered when the recording ended, it stays so; a recording that kept no answers had no web.
            return _reached ? WebRequest.Pending(url) : WebRequest.Answered(url, "", Web.AccessOff);
        }
        if (answer.AtOnce)
        {
            return WebRequest.Answered(url, answer.Text, answer.Error);
        }
        var game = WebRequest.Pending(url);
        _waiting.Add((answer, game));
        return game;
    }

    public void BeforeFrame(FrameLoop loop)
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            var (answer, game) = _waiting[i];
            if (answer.Frame <= loop.Frame)
            {
                game.Answer(answer.Text, answer.Error);
                _waiting.RemoveAt(i--);
            }
        }
    }
}
