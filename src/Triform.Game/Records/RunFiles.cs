using Triform.Game.Persistence;
using Triform.Game.Services;

namespace Triform.Game.Records;

/// <summary>The data files a run starts from, which a recording keeps and a replay puts back, with the size each reader takes.</summary>
public static class RunFiles
{
    public const string Save = GSF_SaveLoad.FileName;
    public const int SaveMaxBytes = GSF_SaveLoad.MaxFileBytes;

    public const string Preferences = Engine.Services.Preferences.FileName;
    public const int PreferencesMaxBytes = Engine.Services.Preferences.MaxFileBytes;

    public const string Settings = GameSettings.FileName;
    public const int SettingsMaxBytes = GameSettings.MaxFileBytes;
}
