using Triform.Desktop.Graphics;
using Triform.Desktop.Scripting;

namespace Triform.Desktop.Host;

/// <summary>Plays an input script: each frame, the events of that frame go to the input source, the renderer or the loop.</summary>
internal sealed class ScriptPlayer
{
    private readonly List<ScriptEvent> _events;
    private int _next;

    public ScriptPlayer(List<ScriptEvent> events)
    {
        _events = events;
        for (var i = 0; i < events.Count; i++)
        {
            HasScreenshots |= events[i].Action == ScriptAction.Screenshot;
        }
    }

    public bool HasScreenshots { get; }

    public void Apply(int frame, RaylibRenderer? renderer, ref bool quit)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Action)
            {
                case ScriptAction.Quit:
                    quit = true;
                    break;
                case ScriptAction.Screenshot:
                    renderer?.RequestScreenshot(e.Name);
                    break;
            }
        }
    }
}
