using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>
/// Counts mouse-button presses from the X server's raw input on a connection of its own. The window library
/// only keeps each button's state at the end of a frame, so a press and its release arriving within one
/// frame (a quick click, some drivers, xdotool) leave no trace there; the raw events still show them.
/// Does nothing where there is no X server or no XInput 2.
/// </summary>
internal sealed class X11ClickWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(256);
    private readonly int[] _presses = new int[3];

    private X11ClickWatch(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A watch on the display of DISPLAY, or null when there is none (or no XInput 2).</summary>
    public static X11ClickWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // 2.1 or later: a 2.0 client gets no raw events while another client holds a grab, and the
            // window grabs the pointer while the player looks around in a level
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // raw presses (bit 15) on the root window, from every master pointer
            byte[] bits = new byte[4];
            bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
            GCHandle pin = GCHandle.Alloc(bits, GCHandleType.Pinned);
            try
            {
                var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = bits.Length, Mask = pin.AddrOfPinnedObject() };
                XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
                XFlush(display);
            }
            finally
            {
                pin.Free();
            }
            return new X11ClickWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Presses of the left, right and middle buttons since the last call.</summary>
    public ReadOnlySpan<int> TakePresses()
    {
        Array.Clear(_presses);
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, 32) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            try
            {
                if (Marshal.ReadInt32(_event, 36) != RawButtonPress) continue;
                IntPtr raw = Marshal.ReadIntPtr(_event, 48);
                int button = Marshal.ReadInt32(raw, 56); // the raw event's detail
                int index = button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (index >= 0) _presses[index]++;
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
        return _presses;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
