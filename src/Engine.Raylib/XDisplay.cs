using System.Runtime.InteropServices;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Whether the X display in DISPLAY can be opened. The native window library speaks X11 only and crashes the
/// process on a display it cannot open, so the game asks this first, on a connection of its own.
/// </summary>
internal static class XDisplay
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>Why the display cannot be used, or null when it answers.</summary>
    public static string? Problem(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X library (libX11.so.6) is not installed";
        var open = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
        var close = Marshal.GetDelegateForFunctionPointer<CloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
        // A display that accepts the connection and then says nothing would hold the call for ever.
        var probe = Task.Run(() =>
        {
            var connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            close(connection);
            return true;
        });
        if (!probe.Wait(Patience)) return $"the X display {display} does not answer";
        return probe.Result ? null : $"the X display {display} cannot be opened";
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);
}
