using Triform.Engine.Physics;

namespace Triform.Tests.Engine.Physics;

/// <summary>Writes every trigger call it receives as "Enter:Name" or "Exit:Name".</summary>
internal sealed class TriggerRecorder : TriggerBehaviour
{
    public readonly List<string> Calls = new();

    protected override void OnTriggerEnter(Collider other) => Calls.Add("Enter:" + other.Name);

    protected override void OnTriggerExit(Collider other) => Calls.Add("Exit:" + other.Name);
}
