using System.Runtime.InteropServices;

namespace Triform.Desktop.Platform;

/// <summary>
/// Whether the X display can give the window the OpenGL 3.3 core context it needs. The window library crashes
/// (a segmentation fault, no message) when the driver offers less, so ask GLX first: a 3.3 context is made
/// and thrown away, and when none can be made an older one reads the version there is, for the message.
/// Where GLX cannot be asked (no libGL, another system) the window is left to try for itself.
/// </summary>
internal static unsafe class OpenGlCheck
{
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxPbufferBit = 0x4;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const uint GlVersion = 0x1F02;

    /// <summary>Null when a 3.3 context can be had on $DISPLAY (or GLX cannot be asked); otherwise the problem in a few words.</summary>
    public static string? Problem()
    {
        // HACK: the display is read here, not passed in: with the argument worked out at the call site, the
        // ReadyToRun compiler failed on the caller in the trimmed win-x64 build (where this is always null).
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (display is null || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return null;
        }
        var x = new X11(x11);
        var glx = new Glx(gl);
        if (!x.Complete || !glx.Complete)
        {
            return null;
        }
        var connection = Connect(x, display);
        if (connection == 0)
        {
            // It answered the display check a moment ago; the window library would crash on it now.
            return "the display " + display + " stopped answering";
        }
        // A refused context is an X error, and the X library's default answer to one is to end the process.
        var previous = x.SetErrorHandler(&IgnoreError);
        try
        {
            return Ask(x, glx, connection);
        }
        finally
        {
            x.Sync(connection, 0);
            x.SetErrorHandler(previous);
            x.CloseDisplay(connection);
        }
    }

    private static nint Connect(X11 x, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            return XConnection.Open(() => x.OpenDisplay((byte*)name));
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static string? Ask(X11 x, Glx glx, nint connection)
    {
        var configAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxPbufferBit, 0 };
        int count;
        var configs = glx.ChooseFbConfig(connection, x.DefaultScreen(connection), configAttributes, &count);
        if (configs is null || count == 0)
        {
            return null;
        }
        var config = configs[0];
        x.Free(configs);
        var createName = "glXCreateContextAttribsARB"u8;
        nint create;
        fixed (byte* p = createName)
        {
            create = glx.GetProcAddress(p);
        }
        if (create != 0)
        {
            var contextAttributes = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
            var context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(connection, config, 0, 1, contextAttributes);
            x.Sync(connection, 0);
            if (context != 0)
            {
                glx.DestroyContext(connection, context);
                return null;
            }
        }
        var found = LegacyVersion(x, glx, connection, config);
        return (found is null ? "the graphics driver offers no OpenGL 3.3 context" : "the graphics driver offers OpenGL " + found)
            + ", and Triform needs OpenGL 3.3 or newer";
    }

    private static string? LegacyVersion(X11 x, Glx glx, nint connection, nint config)
    {
        var context = glx.CreateNewContext(connection, config, GlxRgbaType, 0, 1);
        if (context == 0)
        {
            return null;
        }
        var bufferAttributes = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        var buffer = glx.CreatePbuffer(connection, config, bufferAttributes);
        x.Sync(connection, 0);
        string? version = null;
        if (buffer != 0 && glx.MakeContextCurrent(connection, buffer, buffer, context) != 0)
        {
            version = Marshal.PtrToStringUTF8((nint)glx.GetString(GlVersion));
            glx.MakeContextCurrent(connection, 0, 0, 0);
        }
        if (buffer != 0)
        {
            glx.DestroyPbuffer(connection, buffer);
        }
        glx.DestroyContext(connection, context);
        return string.IsNullOrWhiteSpace(version) ? null : version.Trim();
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    private readonly struct X11(nint library)
    {
        public readonly delegate* unmanaged<byte*, nint> OpenDisplay = (delegate* unmanaged<byte*, nint>)Export(library, "XOpenDisplay");
        public readonly delegate* unmanaged<nint, int> CloseDisplay = (delegate* unmanaged<nint, int>)Export(library, "XCloseDisplay");
        public readonly delegate* unmanaged<nint, int> DefaultScreen = (delegate* unmanaged<nint, int>)Export(library, "XDefaultScreen");
        public readonly delegate* unmanaged<nint, int, int> Sync = (delegate* unmanaged<nint, int, int>)Export(library, "XSync");
        public readonly delegate* unmanaged<void*, int> Free = (delegate* unmanaged<void*, int>)Export(library, "XFree");

        public readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>> SetErrorHandler =
            (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)Export(library, "XSetErrorHandler");

        public bool Complete => OpenDisplay is not null && CloseDisplay is not null && DefaultScreen is not null && Sync is not null && Free is not null && SetErrorHandler is not null;
    }

    private readonly struct Glx(nint library)
    {
        public readonly delegate* unmanaged<nint, int, int*, int*, nint*> ChooseFbConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)Export(library, "glXChooseFBConfig");
        public readonly delegate* unmanaged<byte*, nint> GetProcAddress = (delegate* unmanaged<byte*, nint>)Export(library, "glXGetProcAddressARB");
        public readonly delegate* unmanaged<nint, nint, int, nint, int, nint> CreateNewContext = (delegate* unmanaged<nint, nint, int, nint, int, nint>)Export(library, "glXCreateNewContext");
        public readonly delegate* unmanaged<nint, nint, void> DestroyContext = (delegate* unmanaged<nint, nint, void>)Export(library, "glXDestroyContext");
        public readonly delegate* unmanaged<nint, nint, int*, nint> CreatePbuffer = (delegate* unmanaged<nint, nint, int*, nint>)Export(library, "glXCreatePbuffer");
        public readonly delegate* unmanaged<nint, nint, void> DestroyPbuffer = (delegate* unmanaged<nint, nint, void>)Export(library, "glXDestroyPbuffer");
        public readonly delegate* unmanaged<nint, nint, nint, nint, int> MakeContextCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)Export(library, "glXMakeContextCurrent");
        public readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Export(library, "glGetString");

        public bool Complete => ChooseFbConfig is not null && GetProcAddress is not null && CreateNewContext is not null && DestroyContext is not null
            && CreatePbuffer is not null && DestroyPbuffer is not null && MakeContextCurrent is not null && GetString is not null;
    }

    private static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
}
