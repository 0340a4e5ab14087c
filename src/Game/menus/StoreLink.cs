using Microsoft.Extensions.Configuration;

namespace Glimmerlot.Menus;

/// <summary>The address of the maker's developer page in the app store.</summary>
public static class StoreLink
{
    /// <summary>Used when the settings name no store host; a neutral host on a reserved example domain.</summary>
    public const string DefaultHost = "store.example.com";
    public const string DeveloperId = "ostrovale";

    /// <summary>The "StoreHost" setting, or the default when it is missing or blank.</summary>
    public static string Host(IConfiguration? settings) =>
        settings?["StoreHost"] is { } host && !string.IsNullOrWhiteSpace(host) ? host.Trim() : DefaultHost;

    public static string Address(IConfiguration? settings) =>
        $"https://{Host(settings)}/store/apps/developer?id={DeveloperId}";
}
