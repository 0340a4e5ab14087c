using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>Walks a vertical list of menu controls with the arrow keys, lighting the selected control's outline.</summary>
public class MenuKeyboard : Behaviour
{
    /// <summary>The controls' outlines from the top down; the scene lights the first one.</summary>
    public Outline[] os = Array.Empty<Outline>();
    public int selectedIndex;

    protected override void OnFrame()
    {
        if (Keyboard.WentDown(KeyCode.DownArrow) && selectedIndex < os.Length - 1)
        {
            selectedIndex++;
            os[selectedIndex].Enabled = true;
            os[selectedIndex - 1].Enabled = false;
        }
        if (Keyboard.WentDown(KeyCode.UpArrow) && selectedIndex > 0)
        {
            selectedIndex--;
            os[selectedIndex].Enabled = true;
            os[selectedIndex + 1].Enabled = false;
        }
    }
}
