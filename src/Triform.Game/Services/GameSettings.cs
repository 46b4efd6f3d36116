using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.Services;

/// <summary>
/// The build's configuration: the settings shipped inside the game, with the keys of a "settings.json"
/// in the data folder taking their place. A damaged copy is reported and ignored as a whole.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string SimulatedNetwork = "simulated";
    public const string AbsentNetwork = "absent";

    /// <summary>Settings are a few hundred bytes; a larger copy is not a settings file.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions CopyOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>The current runtime's settings: those of <see cref="Install"/>, else the shipped ones.</summary>
    public static GameSettings Current =>
        Runtime.Current is { } runtime ? runtime.Singletons.GetOrCreate(static () => Load(null)) : Load(null);

    /// <summary>"simulated" for the simulated ad network, "absent" for a build without one.</summary>
    public string AdNetwork { get; init; } = SimulatedNetwork;

    /// <summary>Whether interstitials and banners show as an overlay.</summary>
    public bool AdOverlays { get; init; }

    /// <summary>Whether analytics lines are written to the data folder.</summary>
    public bool Analytics { get; init; }

    /// <summary>Whether the rewards trust world-time services instead of the device clock.</summary>
    public bool UseCloudClock { get; init; }

    public List<WorldTimeService> WorldTimeServices { get; init; } = [];

    /// <summary>Whether the reward panels show their debug buttons (advance the day or the hour, reset).</summary>
    public bool RewardsDebug { get; init; }

    /// <summary>The store's page address for an app, ending where the package identifier goes.</summary>
    public string StorePagePrefix { get; init; } = "";

    /// <summary>The store's page of the developer.</summary>
    public string MoreGamesUrl { get; init; } = "";

    public string PrivacyPolicyUrl { get; init; } = "";

    public string TermsUrl { get; init; } = "";

    public bool HasAdNetwork => AdNetwork == SimulatedNetwork;

    /// <summary>Loads the settings for the runtime's data folder and makes them its <see cref="Current"/>.</summary>
    public static GameSettings Install(Runtime runtime)
    {
        var settings = Load(runtime.DataFolder);
        runtime.Singletons.Set(settings);
        return settings;
    }

    /// <summary>The shipped settings, overridden by the copy in <paramref name="dataFolder"/> when there is a sound one.</summary>
    public static GameSettings Load(string? dataFolder)
    {
        var shipped = Shipped();
        if (dataFolder is null)
        {
            return Bind(shipped);
        }
        var path = Path.Combine(dataFolder, FileName);
        var status = FileStore.TryReadAllText(path, MaxFileBytes, out var text, out var problem);
        if (status == FileReadStatus.Missing)
        {
            return Bind(shipped);
        }
        if (status != FileReadStatus.Read)
        {
            return Ignored(path, problem, shipped);
        }
        try
        {
            var copy = JsonNode.Parse(text, null, CopyOptions) as JsonObject ?? throw new JsonException("the file does not hold a JSON object");
            var merged = (JsonObject)shipped.DeepClone();
            foreach (var (key, value) in copy)
            {
                merged[key] = value?.DeepClone();
            }
            return Bind(merged);
        }
        // A lone surrogate escape in a key or string has no text form: the reader throws InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return Ignored(path, e.Message, shipped);
        }
    }

    private static GameSettings Ignored(string path, string problem, JsonObject shipped)
    {
        Log.Warning("The settings file " + path + " is damaged and was ignored: " + problem);
        return Bind(shipped);
    }

    private static JsonObject Shipped()
    {
        using var stream = typeof(GameSettings).Assembly.GetManifestResourceStream(FileName)
            ?? throw new InvalidOperationException("The game was built without its " + FileName + ".");
        return JsonNode.Parse(stream) as JsonObject
            ?? throw new InvalidOperationException("The shipped " + FileName + " does not hold a JSON object.");
    }

    /// <summary>The range a world-time request's time limit is held in: past a minute the reward panels wait for nothing, and huge values overflowed the request's timer.</summary>
    public const float MinTimeoutSeconds = 0.1f;

    /// <inheritdoc cref="MinTimeoutSeconds"/>
    public const float MaxTimeoutSeconds = 60f;

    private static float SaneTimeout(WorldTimeService service)
    {
        var seconds = service.TimeoutSeconds;
        var sane = float.IsNaN(seconds) || seconds <= 0f ? WorldTimeService.DefaultTimeoutSeconds : Math.Clamp(seconds, MinTimeoutSeconds, MaxTimeoutSeconds);
        if (sane != seconds)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "The timeoutSeconds {0} of the world-time service {1} is outside {2} to {3}; {4} s is used.",
                seconds, service.Name, MinTimeoutSeconds, MaxTimeoutSeconds, sane));
        }
        return sane;
    }

    private static GameSettings Bind(JsonObject settings)
    {
        var bound = settings.Deserialize(GameSettingsJson.Default.GameSettings) ?? throw new JsonException("no settings");
        if (bound.AdNetwork is not (SimulatedNetwork or AbsentNetwork))
        {
            throw new JsonException("adNetwork must be \"" + SimulatedNetwork + "\" or \"" + AbsentNetwork + "\", not \"" + bound.AdNetwork + "\"");
        }
        if (bound.WorldTimeServices.Contains(null!))
        {
            throw new JsonException("worldTimeServices holds an empty entry");
        }
        foreach (var service in bound.WorldTimeServices)
        {
            service.TimeoutSeconds = SaneTimeout(service);
        }
        return bound;
    }
}
