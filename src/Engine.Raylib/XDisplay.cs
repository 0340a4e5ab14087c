using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// The X display under the window. The native window library speaks X11 only and crashes the process on a
/// display it cannot open, so the game asks first, on a connection of its own; and a window that another program
/// destroys, or a display connection that breaks, ends the process inside the X library, so the game hears of it
/// there and closes as if the window had been closed.
/// </summary>
internal static unsafe class XDisplay
{
    // X's error codes for a window or drawable that no longer exists.
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static Action? _lost;
    private static delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> _otherErrors;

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

    /// <summary>
    /// Runs the given work when the window is gone without a close request; the process then ends with exit code 0
    /// (1 if the work fails), because the window library cannot go on without its window.
    /// </summary>
    public static void WhenLost(Action lost)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        _lost = lost;
        var setErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int>, delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int>>)
            NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var setIoErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetIOErrorHandler");
        _otherErrors = setErrorHandler(&OnError);
        setIoErrorHandler(&OnConnectionLost);
    }

    /// <summary>A request on the destroyed window fails; every other error goes on to the handler that was there before.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (error->ErrorCode is BadWindow or BadDrawable) Lose();
        return _otherErrors != null ? _otherErrors(display, error) : 0;
    }

    /// <summary>The connection to the display is gone (the window's client killed, the server ended); X would exit with 1.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnConnectionLost(nint display)
    {
        Lose();
        return 0;
    }

    private static void Lose()
    {
        var code = 0;
        try { _lost?.Invoke(); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The window was lost and the game could not close cleanly: {e.Message}");
            code = 1;
        }
        Environment.Exit(code);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);
}
