using System.Runtime.InteropServices;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Every press and release of the left mouse button, as the X server sends them (XInput2 raw events on a
/// connection of its own), for <see cref="PointerLatch"/>: the window itself looks at the button once a frame
/// and misses a click that goes down and up in between. Only on X11; elsewhere <see cref="TryOpen"/> answers
/// null and quick clicks stay as the window sees them.
/// </summary>
internal sealed unsafe partial class X11ButtonWatch : IDisposable
{
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int LEFT_BUTTON = 1;

    private nint m_display;
    private readonly int m_opcode;

    private X11ButtonWatch(nint display, int opcode)
    {
        m_display = display;
        m_opcode = opcode;
    }

    /// <summary>A watch on the window's display, or null where there is no X11 with XInput2.</summary>
    public static X11ButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return null;
            // 2.1 at least: from there raw events reach us even while the window holds the pointer grab a press starts.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || minor < 1)
            {
                XCloseDisplay(display);
                return null;
            }
            // Raw events come from the root window to every client that asks, beside the window's own events.
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XI_RAW_BUTTON_PRESS >> 3] |= 1 << (XI_RAW_BUTTON_PRESS & 7);
            bits[XI_RAW_BUTTON_RELEASE >> 3] |= 1 << (XI_RAW_BUTTON_RELEASE & 7);
            var mask = new EventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Tells the latch each press and release since the last call; only while the pointer is over the window.</summary>
    public void Drain(PointerLatch latch, bool pointerOverWindow)
    {
        if (m_display == 0) return;
        // An XEvent is a union of 24 longs.
        long* evt = stackalloc long[24];
        while (XPending(m_display) > 0)
        {
            XNextEvent(m_display, evt);
            var cookie = (EventCookie*)evt;
            if (cookie->Type != GENERIC_EVENT || cookie->Extension != m_opcode || XGetEventData(m_display, cookie) == 0) continue;
            try
            {
                var raw = (RawEvent*)cookie->Data;
                if (!pointerOverWindow || raw->Detail != LEFT_BUTTON) continue;
                if (cookie->EventType == XI_RAW_BUTTON_PRESS) latch.NotePress();
                else if (cookie->EventType == XI_RAW_BUTTON_RELEASE) latch.NoteRelease();
            }
            finally
            {
                XFreeEventData(m_display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (m_display == 0) return;
        XCloseDisplay(m_display);
        m_display = 0;
    }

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
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public nint Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, long* evt);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
