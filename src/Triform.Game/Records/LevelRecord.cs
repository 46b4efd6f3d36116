using System.Globalization;

namespace Triform.Game.Records;

/// <summary>The bests of one level in one mode, each from any won run: the time, the health left, the stars, the shots.</summary>
public sealed record LevelRecord(int Level, int Mode, double BestSeconds, float BestHealth, int MostStars, int FewestShots)
{
    /// <summary>"1:05" for 65.2 seconds: whole seconds, rounded up so a record never reads better than it was.</summary>
    public static string Clock(double seconds)
    {
        var whole = (int)Math.Ceiling(Math.Max(0, seconds));
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>For the complete panel: every best.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"Best: {Clock(BestSeconds)} · {BestHealth:0} health · {MostStars} \u2605 · {FewestShots} shots");
}
