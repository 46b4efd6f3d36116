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

    public float Time { get; }

    public string Function { get; }

    public AnimationEventArgument Argument { get; }

    public float FloatValue { get; }

    public int IntValue { get; }

    public string? StringValue { get; }

    public override string ToString() => Function + " @ " + Time;
}
