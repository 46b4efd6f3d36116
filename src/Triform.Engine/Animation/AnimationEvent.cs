namespace Triform.Engine.Animation;

/// <summary>
/// A message sent to the animator's entity by method name when playback passes <see cref="Time"/>
/// (seconds into the clip), once per pass through the clip.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string function, AnimationEventArgument argument, float floatValue, int intValue, string? stringValue)
    {
        Time = time;
        Function = function;
        Argument = argument;
        FloatValue = floatValue;
        IntValue = intValue;
        StringValue = stringValue;
    }

    /// <summary>Seconds into the clip, 0..<see cref="AnimationClip.Length"/>.</summary>
    public float Time { get; }

    /// <summary>Name of the method called on the entity's behaviours.</summary>
    public string Function { get; }

    /// <summary>Which of the value fields is passed.</summary>
    public AnimationEventArgument Argument { get; }

    /// <summary>The argument when <see cref="Argument"/> is <see cref="AnimationEventArgument.Float"/>.</summary>
    public float FloatValue { get; }

    /// <summary>The argument when <see cref="Argument"/> is <see cref="AnimationEventArgument.Int"/>.</summary>
    public int IntValue { get; }

    /// <summary>The argument when <see cref="Argument"/> is <see cref="AnimationEventArgument.String"/>; null otherwise.</summary>
    public string? StringValue { get; }

    /// <summary>"Function @ time", for logs.</summary>
    public override string ToString() => Function + " @ " + Time;
}
