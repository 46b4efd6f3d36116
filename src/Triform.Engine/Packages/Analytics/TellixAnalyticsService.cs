using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Triform.Engine.Core;

namespace Triform.Engine.Packages.Analytics;

/// <summary>
/// The analytics client of the current runtime (see <see cref="TellixAnalyticsClient"/>). Code on a worker
/// thread uses <see cref="For"/> with the runtime it captured.
/// </summary>
public static class TellixAnalyticsService
{
    /// <summary>Name of the analytics file in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The file lines go to, or null when nothing is written.</summary>
    public static string? FilePath => Client.FilePath;

    /// <summary>Whether the current runtime's client keeps events. Default true.</summary>
    public static bool CollectionEnabled => Client.CollectionEnabled;

    /// <summary>Events handed over while collection was enabled, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Events => Client.Events;

    /// <summary>User properties set while collection was enabled, oldest first.</summary>
    public static IReadOnlyList<UserProperty> UserProperties => Client.UserProperties;

    private static TellixAnalyticsClient Client => For(Runtime.Require());

    /// <summary>The client of <paramref name="runtime"/>, made on first use.</summary>
    public static TellixAnalyticsClient For(Runtime runtime) =>
        runtime.Singletons.GetOrCreate(runtime, static r => new TellixAnalyticsClient(r.Logging));

    /// <summary>Sets where lines are written; with <paramref name="writeFile"/> false they are only kept in memory.</summary>
    public static void Configure(string dataFolder, bool writeFile) => Client.Configure(dataFolder, writeFile);

    /// <summary>Switches the current runtime's collection on or off.</summary>
    public static void SetAnalyticsCollectionEnabled(bool enabled) => Client.SetAnalyticsCollectionEnabled(enabled);

    /// <summary>Records a user property in the current runtime's client.</summary>
    public static void SetUserProperty(string name, string value) => Client.SetUserProperty(name, value);

    /// <summary>Records an event with one parameter in the current runtime's client.</summary>
    public static void LogEvent(string name, string parameterName, string parameterValue) =>
        Client.LogEvent(name, parameterName, parameterValue);

    internal static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    internal static string Quote(string text) =>
        "\"" + JsonEncodedText.Encode(WellFormed(text), JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";

    /// <summary>Replaces lone surrogates, which JSON text cannot carry, so the line stays valid.</summary>
    private static string WellFormed(string text)
    {
        char[]? chars = null;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                chars ??= text.ToCharArray();
                chars[i] = '\uFFFD';
            }
        }
        return chars is null ? text : new string(chars);
    }
}
