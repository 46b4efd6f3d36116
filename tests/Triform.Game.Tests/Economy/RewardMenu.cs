using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Triform.Game.Economy.Rewards;
using Xunit.Sdk;

namespace Triform.Tests.Game.Economy;

/// <summary>Sets up the reward clock's settings in a test world's data folder and opens the main menu on them.</summary>
internal static class RewardMenu
{
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.ffffffzzz";

    /// <summary>Short, so a server that never answers costs the test about a second, not half a minute.</summary>
    public const float Timeout = 0.4f;

    /// <summary>A time text as the services send it.</summary>
    public static string Format(DateTimeOffset time) => time.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture);

    public static void WriteSettings(string folder, bool useCloudClock, params string[] urls)
    {
        var services = new JsonArray();
        for (var i = 0; i < urls.Length; i++)
        {
            services.Add(new JsonObject { ["name"] = "Clock" + (i + 1), ["url"] = urls[i], ["timeFormat"] = TimeFormat, ["timeoutSeconds"] = Timeout });
        }
        var settings = new JsonObject { ["useCloudClock"] = useCloudClock, ["worldTimeServices"] = services };
        File.WriteAllText(Path.Combine(folder, "settings.json"), settings.ToJsonString());
    }

    /// <summary>Opens the main menu and steps (in real time, so the requests can run) until the clock has its answer or gave up.</summary>
    public static ScreenDriver Open(GameTestWorld world)
    {
        var ui = ScreenDriver.Open(world, "MainMenu");
        var watch = Stopwatch.StartNew();
        while (CloudClockBuilder.currentState is CloudClockBuilder.State.NotInitialized or CloudClockBuilder.State.Initializing)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20))
            {
                throw new XunitException("The reward clock was still waiting after 20 s");
            }
            Thread.Sleep(2);
            ui.Step();
        }
        ui.Step(3);
        return ui;
    }

    public static JsonElement Save(GameTestWorld world) => JsonDocument.Parse(File.ReadAllText(world.SavePath)).RootElement;
}
