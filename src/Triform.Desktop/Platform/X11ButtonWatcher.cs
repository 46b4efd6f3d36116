/*
 * Collects mouse button presses and releases over its own X11 connection, which asks for raw
 * events on the root window. TryOpen connects, checks for the XInput extension, selects the two
 * event types and hands the open display to the instance. Poll then drains the queue into two
 * arrays indexed by raylib button, which IsHeld and WasPressed read. Call Poll once a frame before
 * those queries, since each call discards the presses recorded by the one before; Dispose closes
 * the connection.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Triform.Engine.Services;

namespace Triform.Desktop.Platform;

/// <summary>
/// Every mouse button press and release from the X server (XInput2 raw events on its own connection), so that
/// a click shorter than a frame is seen. A press counts only while the pointer is over the window; a release
/// always counts. Null from <see cref="TryOpen"/> off X11 or without XInput2.
/// </summary>
internal sealed unsafe partial class X11ButtonWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    /// <summary>
    /// Lasts across polls, while _pressed covers only the latest one; both are indexed by
    /// MouseButton value, 0..2.
    /// </summary>
    private readonly bool[] _held = new bool[3];
    private readonly bool[] _pressed = new bool[3];
    /// <summary>
    /// Room for one native XEvent, which Xlib defines as 24 longs: 24 * 8 = 192 bytes with 8-byte
    /// longs.
    /// </summary>
    private readonly byte[] _event = new byte[192];

    private X11ButtonWatcher(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11ButtonWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            // 2.1 or later delivers raw events while another client (the window itself, after a press) holds a grab.
            int major = 2, minor = 2;
            // The version is asked only once the extension is known to exist. XIQueryVersion
            // reports success as 0, so anything else closes the display again.
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // One bit per event type: 15 sets bit 7 of byte 1 and 16 sets bit 0 of byte 2, so 4
            // bytes are enough.
            var bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            // Raw events are delivered to root windows only, hence the root rather than the game
            // window.
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("Mouse buttons come from the window only (" + e.Message + ").");
            return null;
        }
    }

    /// <summary>Reads every button event since the last call.</summary>
    public void Poll(bool pointerOverWindow)
    {
        // Presses belong to one poll; _held stays, because a button that is kept down sends no
        // further events.
        Array.Clear(_pressed);
        fixed (byte* ev = _event)
        {
            // XNextEvent blocks on an empty queue, so it is called only while events are pending.
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                var cookie = (EventCookie*)ev;
                // XGetEventData comes last in the test: it claims data that must be freed, and an
                // event skipped here has none.
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
                {
                    continue;
                }
                if (cookie->EvType is RawButtonPress or RawButtonRelease)
                {
                    // Detail is the X button number; 4 and up, such as the wheel, give -1 and are
                    // ignored.
                    var index = Index(((RawEvent*)cookie->Data)->Detail);
                    if (index >= 0 && cookie->EvType == RawButtonRelease)
                    {
                        // Clears _held but not _pressed: a press and release read in the same poll
                        // end as held false, pressed true, so the short click survives.
                        _held[index] = false;
                    }
                    else if (index >= 0 && pointerOverWindow)
                    {
                        _held[index] = true;
                        _pressed[index] = true;
                    }
                }
                XFreeEventData(_display, cookie);
            }
        }
    }

    public bool IsHeld(MouseButton button) => (uint)button < 3 && _held[(int)button];

    public bool WasPressed(MouseButton button) => (uint)button < 3 && _pressed[(int)button];

    public void Dispose() => XCloseDisplay(_display);

    // X numbers the buttons left 1, middle 2, right 3; raylib left 0, right 1, middle 2.
    private static int Index(int detail) => detail switch
    {
        1 => (int)MouseButton.Left,
        2 => (int)MouseButton.Middle,
        3 => (int)MouseButton.Right,
        _ => -1,
    };

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Leading fields of the native raw event. Order and widths must match it, since Detail is read
    /// straight from native memory.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
