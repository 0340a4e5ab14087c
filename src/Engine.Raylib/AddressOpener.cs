using System.ComponentModel;
using System.Diagnostics;

namespace Glimmerlot.Engine.Raylib;

/// <summary>Opens an address in the user's browser through the platform's opener, never through a shell.</summary>
public static class AddressOpener
{
    /// <summary>The program and arguments that open an address on this platform; the address is always one argument.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        var (program, lead) = OperatingSystem.IsWindows() ? ("rundll32", "url.dll,FileProtocolHandler")
            : OperatingSystem.IsMacOS() ? ("open", null)
            : ("xdg-open", (string?)null);
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        if (lead is not null) info.ArgumentList.Add(lead);
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>Starts the opener and returns a problem to log, or null when it started.</summary>
    public static string? Open(string address)
    {
        try
        {
            using var process = Process.Start(StartInfo(address));
            return null;
        }
        catch (Win32Exception e)
        {
            return $"The address could not be opened: {e.Message}";
        }
    }
}
