using System.Globalization;

namespace Glimmerlot.Menus;

/// <summary>
/// Where one scene visit's screenshots go: a new folder under "Screenshots" in the user data folder, so the
/// numbering can start at 0 on every visit without writing over the pictures of an earlier one.
/// </summary>
public static class ScreenshotFolder
{
    public const string Root = "Screenshots";

    /// <summary>Creates and returns a folder named after the time and the scene that no earlier visit has used.</summary>
    public static string CreateForVisit(string dataFolder, string sceneName, DateTime now)
    {
        var parent = Path.Combine(dataFolder, Root);
        var stem = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + "_" + sceneName;
        var folder = Path.Combine(parent, stem);
        for (var n = 2; Directory.Exists(folder); n++) folder = Path.Combine(parent, $"{stem}_{n}");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
