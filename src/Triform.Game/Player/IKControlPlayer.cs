namespace Triform.Game.Player;

/// <summary>Pulls the hands (and optionally the elbows) onto their targets while <see cref="UseIK"/> is set.</summary>
public sealed class IKControlPlayer : HandIKControl
{
    public bool UseIK;

    protected override bool Pulling => UseIK;
}
