using System.Diagnostics;
using Triform.Engine.Core;

namespace Triform.Engine.Services;

/// <summary>
/// The app's place in the system: its identifier, opening addresses and quitting. The identifier, the
/// opened addresses and the browser switch belong to the current runtime.
/// </summary>
public static class AppServices
{
    /// <summary>Reverse-domain identifier of the game. Default "com.triform.game".</summary>
    public static string Identifier
    {
        get => Runtime.Current?.Singletons.Get<AppState>()?.Identifier ?? AppState.DefaultIdentifier;
        set => State.Identifier = value;
    }

    /// <summary>Addresses that were opened (or would have been, when <see cref="LaunchBrowser"/> is off).</summary>
    public static List<string> Opened => State.Opened;

    /// <summary>When false (the default), addresses are recorded but no program is started (tests, headless runs).</summary>
    public static bool LaunchBrowser
    {
        get => Runtime.Current?.Singletons.Get<AppState>()?.LaunchBrowser ?? false;
        set => State.LaunchBrowser = value;
    }

    private static AppState State => Runtime.Require().Singletons.GetOrCreate<AppState>();

    /// <summary>
    /// Opens an http, https or mailto address in the system's handler, started without a shell with the
    /// address as one argument. Anything else is refused with a warning. Returns whether it was accepted.
    /// </summary>
    public static bool OpenUrl(string? address)
    {
        if (!IsSafeAddress(address))
        {
            Log.Warning("Refused to open the address '" + address + "': only http, https and mailto addresses are opened.");
            return false;
        }
        var state = State;
        state.Opened.Add(address!);
        if (!state.LaunchBrowser)
        {
            return true;
        }
        try
        {
            using var process = Process.Start(Opener(address!));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open the address '" + address + "': " + e.Message);
        }
        return true;
    }

    /// <summary>The system's opener for addresses (xdg-open on Linux), started directly, never through a shell, with the address as its one argument.</summary>
    public static ProcessStartInfo Opener(string address)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    /// <summary>
    /// An absolute http or https address with a host, or a mailto address without query fields, taken exactly
    /// as written: nothing is trimmed, and whitespace, backslashes, control characters and a leading dash refuse it.
    /// </summary>
    public static bool IsSafeAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address[0] == '-')
        {
            return false;
        }
        foreach (var c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '\\')
            {
                return false;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            return false;
        }
        return uri.Scheme switch
        {
            "http" or "https" => uri.Host.Length > 0 && address.StartsWith(uri.Scheme + "://", StringComparison.Ordinal),
            "mailto" => address.Length > "mailto:".Length && !address.Contains('?') && address.StartsWith("mailto:", StringComparison.Ordinal),
            _ => false,
        };
    }

    /// <summary>Asks the current runtime's host to quit after this frame.</summary>
    public static void Quit() => Runtime.Current?.RequestQuit();

    private sealed class AppState
    {
        public const string DefaultIdentifier = "com.triform.game";

        public string Identifier = DefaultIdentifier;
        public bool LaunchBrowser;
        public readonly List<string> Opened = new();
    }
}
