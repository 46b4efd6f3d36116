namespace Triform.Game.Player;

/// <summary>Whether the on-screen touch controls are in use, for the whole session: one per runtime, kept across forms and levels.</summary>
public sealed class TouchControlsMode
{
    /// <summary>False until the pointer is used on a touch control; false again after keyboard or gamepad use.</summary>
    public bool Shown { get; set; }
}
