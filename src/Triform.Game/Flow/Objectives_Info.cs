using Triform.Engine.Core;

namespace Triform.Game.Flow;

/// <summary>One task of a level.</summary>
public sealed class Objectives_Info
{
    /// <summary>Marker shown while this task is next; none is shown when empty.</summary>
    public Entity? FinishPoint;

    /// <summary>The designer's description; not shown on screen.</summary>
    public string Instruction = "";
}
