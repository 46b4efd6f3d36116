using Triform.Engine.Core;

namespace Triform.Game.Records;

/// <summary>
/// The recordings a host keeps and plays: the Replays screen lists them and asks to watch one, the
/// complete panel asks to watch the level just played. A host without recordings registers none.
/// </summary>
public abstract class ReplayShelf
{
    /// <summary>The shelf of <paramref name="runtime"/>, or null when its host keeps no recordings.</summary>
    public static ReplayShelf? For(Runtime runtime) => runtime.Singletons.Get<ReplayShelf>();

    public void Install(Runtime runtime) => runtime.Singletons.Set(this);

    /// <summary>The recordings, newest first; unreadable files are left out.</summary>
    public abstract IReadOnlyList<ReplayEntry> List();

    /// <summary>Ends the run to watch <paramref name="file"/>, or, when null, the level being played up to now.</summary>
    public abstract void Watch(string? file);
}
