using System.Globalization;
using Triform.Engine.Services;

namespace Triform.Game.Persistence;

/// <summary>
/// The best stars (1 to 3) earned on each level of each mode, kept in the preferences beside the save file so
/// the save's format and digest stay as they are; 0 for a level never won.
/// </summary>
public static class LevelStars
{
    public const int MaxStars = 3;

    public const int Modes = 2;

    public static string Key(int mode, int level) =>
        "LevelStars" + mode.ToString(CultureInfo.InvariantCulture) + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best stars of the level, 0 to 3 whatever the preferences hold.</summary>
    public static int Get(int mode, int level) => Math.Clamp(Prefs.GetInt(Key(mode, level), 0), 0, MaxStars);

    /// <summary>Keeps <paramref name="stars"/> if it beats the level's best; a slower win never takes stars away.</summary>
    public static void Record(int mode, int level, int stars)
    {
        if (mode < 1 || mode > Modes || level < 1)
        {
            return;
        }
        var best = Math.Clamp(stars, 0, MaxStars);
        if (best > Get(mode, level))
        {
            Prefs.SetInt(Key(mode, level), best);
            Prefs.Save();
        }
    }

    /// <summary>Forgets the stars of levels 1 to <paramref name="levels"/> of every mode, as a progress reset does.</summary>
    public static void Clear(int levels)
    {
        for (var mode = 1; mode <= Modes; mode++)
        {
            for (var level = 1; level <= levels; level++)
            {
                Prefs.DeleteKey(Key(mode, level));
            }
        }
        Prefs.Save();
    }
}
