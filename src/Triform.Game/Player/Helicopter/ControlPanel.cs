using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Input;

namespace Triform.Game.Player.Helicopter;

/// <summary>
/// Turns the eight helicopter keys (or on-screen buttons raising them) into the list of commands held in
/// each physics step, and lets M start the music.
/// </summary>
public sealed class ControlPanel : Behaviour
{
    private readonly List<PressedKeyCode> _pressed = new(8);

    public AudioSource? MusicSound;
    public Key SpeedUp = Key.Space;
    public Key SpeedDown = Key.C;
    public Key Forward = Key.W;
    public Key Back = Key.S;
    public Key Left = Key.A;
    public Key Right = Key.D;
    public Key TurnLeft = Key.Q;
    public Key TurnRight = Key.E;
    public Key MusicOffOn = Key.M;

    /// <summary>The command keys, indexed by <see cref="PressedKeyCode"/>; built on creation from the fields above.</summary>
    public Key[] keyCodes = [];

    /// <summary>
    /// Raised every physics step with the commands held in it, in key order, possibly none. The list is reused
    /// from step to step (nothing is allocated per step): read it during the call, don't keep it.
    /// </summary>
    public event Action<IReadOnlyList<PressedKeyCode>>? KeyPressed;

    protected override void Awake() =>
        keyCodes = [SpeedUp, SpeedDown, Forward, Back, Left, Right, TurnLeft, TurnRight];

    protected override void FixedUpdate()
    {
        _pressed.Clear();
        for (var i = 0; i < keyCodes.Length; i++)
        {
            if (TouchInput.GetKey(keyCodes[i]))
            {
                _pressed.Add((PressedKeyCode)i);
            }
        }
        KeyPressed?.Invoke(_pressed);

        // Only ever switches the music on; the scene starts it silent.
        if (Input.GetKey(MusicOffOn) && MusicSound is not null && MusicSound.Volume != 1f)
        {
            MusicSound.Volume = 1f;
            MusicSound.Play();
        }
    }
}
