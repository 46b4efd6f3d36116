/*
 * Feeds generated floats into one headless world by three routes, steps it, and reads them back as
 * the game would. A scripted source carries the X axis and the gamepad stick, and the virtual axes
 * carry Y. Each value ends in the tally as passed, held in range, wrong or escaped, with its four
 * bytes as the input to repeat it.
 */
using System.Globalization;
using Triform.Desktop.Host;
using Triform.Desktop.Scripting;
using Triform.Engine.Input;
using Triform.Testing;

namespace Triform.Fuzzing;

/// <summary>
/// Axis values from scripts and devices, from ordinary to NaN, infinities and 3.4e38: the game reads every one
/// within −1..1 (NaN as 0), whether it came from a script line, a virtual axis or a gamepad stick.
/// </summary>
public static class AxisFuzz
{
    private static readonly float[] Special = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, float.MinValue, 3.4e38f, -1e-45f, 1.0000001f, -1f, 1f, 0f, -0f];

    public static FuzzTally Run(int count, int seed)
    {
        var tally = new FuzzTally("axis values");
        var random = new Random(seed);
        using var world = new HeadlessWorld();
        var source = new ScriptedInputSource();
        world.Runtime.Input.Source = source;
        for (var i = 0; i < count; i++)
        {
            // A third of the draws are listed edge cases, a third raw bit patterns, which reach
            // NaNs and subnormals, and a third lie between -2 and 2, around the limits.
            var value = random.Next(3) switch
            {
                0 => Special[random.Next(Special.Length)],
                1 => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)),
                _ => (float)(random.NextDouble() * 4 - 2),
            };
            var input = BitConverter.GetBytes(value);
            try
            {
                var line = "1 axis \"Joystick Move X\" " + value.ToString("R", CultureInfo.InvariantCulture);
                // Only finite values go through the script parser; NaN and the infinities are
                // handed to the source directly, so they still reach the axis.
                var scripted = float.IsFinite(value) ? InputScript.Parse("axis.txt", line, ScriptKeys.IsKey)[0].X : value;
                source.SetAxis("Joystick Move X", scripted).SetGamepadAxis(GamepadAxis.LeftX, value);
                world.Runtime.Input.Virtual.SetAxis("Joystick Move Y", value);
                world.Step();
                var read = new[] { TouchInput.GetAxis("Joystick Move X"), TouchInput.GetAxis("Joystick Move Y"), world.Runtime.Input.GetGamepadAxis(GamepadAxis.LeftX) };
                // NaN must read as exactly 0, not merely lie in range; negative zero passes
                // because it equals 0.
                if (read.Any(v => float.IsNaN(v) || MathF.Abs(v) > 1f) || float.IsNaN(value) && read.Any(v => v != 0f))
                {
                    tally.Wrong("read " + string.Join(", ", read) + " for " + value.ToString("R", CultureInfo.InvariantCulture), input);
                    continue;
                }
                tally.Outcome(float.IsNaN(value) || MathF.Abs(value) > 1f ? "held in range" : "passed");
            }
            catch (Exception e)
            {
                tally.Escape(e, input);
            }
        }
        return tally;
    }
}
