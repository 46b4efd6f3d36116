using Triform.Engine.Core;
using Triform.Engine.Timing;
using Triform.Engine.UI;

namespace Triform.Game.Persistence;

/// <summary>
/// Shows the player the one line of <see cref="SaveFileState.Notice"/> while the save is in trouble, on every
/// screen, and tries a failed save again every few seconds, so progress reaches the disk once there is room.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public Text? text;

    private string _shown = "";

    protected override void Update()
    {
        GSF_SaveLoad.RetryPending(Time.UnscaledDeltaTime);
        var notice = GSF_SaveLoad.State.Notice;
        // PERF: the label changes only when the notice does.
        if (text is not null && !ReferenceEquals(notice, _shown))
        {
            _shown = notice;
            text.Value = notice;
            text.Entity.SetActive(notice.Length > 0);
        }
    }
}
