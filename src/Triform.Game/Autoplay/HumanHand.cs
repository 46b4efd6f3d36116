using System.Numerics;

namespace Triform.Game.Autoplay;

/// <summary>
/// The human bot's hand on the mouse: it turns the view at a person's speed in mouse-sized steps, and it
/// aims with an error that grows with the distance to the target and with the bot's own movement. The error
/// holds for a moment and is then drawn anew, as a hand settles and slips; draws come from the run's seed.
/// </summary>
internal sealed class HumanHand
{
    /// <summary>Error of the aim (degrees, one standard deviation) at any distance, standing still.</summary>
    public const float SpreadDegrees = 0.5f;

    /// <summary>Extra error per metre of distance to the target.</summary>
    public const float SpreadPerMetre = 0.04f;

    /// <summary>Extra error per metre a second of the bot's own speed.</summary>
    public const float SpreadPerSpeed = 0.35f;

    /// <summary>Game seconds an aim error holds before the hand slips to another.</summary>
    public const double SteadySeconds = 0.3;

    /// <summary>Fastest turn of the view (degrees a second): a steady sweep of the wrist.</summary>
    public const float TurnPerSecond = 180f;

    /// <summary>Largest mouse move in one frame (pixels).</summary>
    public const float MouseStep = 40f;

    /// <summary>Degrees off the aim point within which the hand clicks.</summary>
    public const float FireCone = 1f;

    /// <summary>Frames between two clicks: about six a second.</summary>
    public const int FireFrames = 10;

    private readonly Random _random;
    private double _nextDraw;
    private float _drawYaw;
    private float _drawPitch;
    private Vector3 _last = new(float.NaN);
    private float _speed;

    public HumanHand(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>Most degrees the view turns this frame.</summary>
    public static float MaxTurn(float dt) => TurnPerSecond * dt;

    /// <summary>
    /// The aim's error now (degrees of yaw and pitch to add to the true error) for a target
    /// <paramref name="distance"/> metres away, seen from <paramref name="from"/> (the bot's own speed is
    /// read from how that point moves between frames).
    /// </summary>
    public (float Yaw, float Pitch) Error(double now, float dt, float distance, Vector3 from)
    {
        if (!float.IsNaN(_last.X) && dt > 0f)
        {
            var step = from - _last;
            step.Y = 0f;
            // Smoothed over a few frames, as the eye follows the body's drift rather than its steps.
            _speed += (step.Length() / dt - _speed) * 0.2f;
        }
        _last = from;
        if (now >= _nextDraw)
        {
            _nextDraw = now + SteadySeconds;
            _drawYaw = Normal();
            _drawPitch = Normal();
        }
        var spread = SpreadDegrees + SpreadPerMetre * distance + SpreadPerSpeed * _speed;
        return (_drawYaw * spread, _drawPitch * spread);
    }

    /// <summary>Forgets the last position, so a jump of the aim's origin (a new level, another form) reads as no speed.</summary>
    public void Reset()
    {
        _last = new Vector3(float.NaN);
        _speed = 0f;
    }

    private float Normal()
    {
        // Box–Muller: two uniform draws give one from the normal distribution.
        var u = 1.0 - _random.NextDouble();
        var v = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
