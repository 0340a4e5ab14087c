using System.Globalization;
using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>Saves a numbered picture of the screen each time the A key goes down.</summary>
public class Screenshotter : Behaviour
{
    public int superSize = 2;
    private int shotNumber;
    private string? _folder;

    // A pause or an advert on screen can be pictured too.
    protected override bool RunsWhileHeld => true;

    protected override void OnFrame()
    {
        if (!Keyboard.WentDown(KeyCode.A)) return;
        var name = "Screenshot" + shotNumber.ToString(CultureInfo.InvariantCulture) + ".png";
        // The number moves on whether or not the picture is saved, as it does when the capture itself fails.
        shotNumber++;
        try
        {
            // The visit's folder is made at its first picture, so visits without one leave no empty folders.
            _folder ??= ScreenshotFolder.CreateForVisit(Platform.DataFolder, SceneFlow.ActiveName, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"{name} not saved: the screenshot folder could not be made: {e.Message}");
            return;
        }
        ScreenCapture.Capture(Path.Combine(_folder, name), superSize);
    }
}
