using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Timing;

namespace Triform.Game.FrontEnd;

/// <summary>Turns its entity slowly about the vertical axis, to show a model from every side.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 35f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
