using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Game.World;

/// <summary>A marker of a rider's path; invisible during play.</summary>
public sealed class Waypoint : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }
    }
}
