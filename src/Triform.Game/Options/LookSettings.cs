using Triform.Engine.Services;

namespace Triform.Game.Player;

/// <summary>
/// How the mouse and the right stick turn the view, kept in the preference store: a sensitivity factor and
/// whether up and down are swapped. Read by the follow camera's orbit and by aiming.
/// </summary>
public static class LookSettings
{
    /// <summary>Float factor on look motion; 1 is the default speed.</summary>
    public const string SensitivityKey = "LookSensitivity";

    /// <summary>Int: 1 swaps up and down, 0 (or absent) does not.</summary>
    public const string InvertYKey = "LookInvertY";

    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;

    /// <summary>The stored factor within <see cref="MinSensitivity"/>..<see cref="MaxSensitivity"/>; 1 when absent or not a number.</summary>
    public static float Sensitivity
    {
        get
        {
            var v = Prefs.GetFloat(SensitivityKey, 1f);
            return float.IsFinite(v) ? Math.Clamp(v, MinSensitivity, MaxSensitivity) : 1f;
        }
        set => Prefs.SetFloat(SensitivityKey, float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f);
    }

    public static bool InvertY
    {
        get => Prefs.GetInt(InvertYKey, 0) == 1;
        set => Prefs.SetInt(InvertYKey, value ? 1 : 0);
    }

    /// <summary>Horizontal look motion with the sensitivity applied.</summary>
    public static float X(float raw) => raw * Sensitivity;

    /// <summary>Vertical look motion (up positive) with the sensitivity and the inversion applied.</summary>
    public static float Y(float raw) => (InvertY ? -raw : raw) * Sensitivity;
}
