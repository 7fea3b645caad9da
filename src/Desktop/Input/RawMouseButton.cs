using System.Runtime.InteropServices;

namespace PrintShop.Desktop.Input;

/// <summary>
/// The left mouse button read from the X server's raw input events, one event at a time and in order. The window
/// library keeps only the button's state after each batch of events, so a click whose press and release arrive
/// together (a quick tap on a touchpad, a scripted click) would leave no trace there. Only on X11 with the XInput 2
/// extension; <see cref="TryOpen"/> gives null elsewhere and the window library's state is read instead.
/// </summary>
public sealed unsafe class RawMouseButton : IDisposable
{
    const int GenericEvent = 35;
    const int XIRawButtonPress = 15;
    const int XIRawButtonRelease = 16;
    const int XIAllDevices = 0;
    const int LeftButton = 1;

    IntPtr display;
    readonly int opcode;

    RawMouseButton(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public bool IsDown { get; private set; }

    /// <summary>A press came since the last call (it may already have been released).</summary>
    public bool TakePress()
    {
        bool seen = pressSeen;
        pressSeen = false;
        return seen;
    }

    bool pressSeen;

    public static RawMouseButton? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 0;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XIAllDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawMouseButton(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads every raw button event that has come. Raw events are the whole screen's: a press counts only while
    /// <paramref name="pressCounts"/> says the pointer is over this window; the release of a counted press always counts.
    /// </summary>
    public void Drain(Func<bool> pressCounts)
    {
        if (display == IntPtr.Zero) return;
        var ev = stackalloc byte[XEventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != opcode || !XGetEventData(display, cookie)) continue;
            int button = ((XIRawEvent*)cookie->Data)->Detail;
            if (button == LeftButton)
            {
                if (cookie->Header.EvType == XIRawButtonPress && !IsDown && pressCounts()) { IsDown = true; pressSeen = true; }
                else if (cookie->Header.EvType == XIRawButtonRelease) IsDown = false;
            }
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    // XEvent is a union padded to 24 longs.
    const int XEventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The fields every X event of an extension begins with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XEventHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public XEventHeader Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEvent
    {
        public XEventHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern bool XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
