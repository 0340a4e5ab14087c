using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>The pause overlay's resume entry: Return while it is selected closes the overlay.</summary>
public class ResumeButton : Behaviour
{
    public PauseMenu pm = null!;

    private Outline? _outline;

    protected override void OnCreated() => _outline = GetComponent<Outline>();

    protected override void OnFrame()
    {
        if (!_outline!.Enabled || !Keyboard.WentDown(KeyCode.Return)) return;
        // The entry runs after its overlay, so a Return that opened the overlay this frame must not close it.
        if (pm.OpenedThisFrame) return;
        pm.Resume();
    }
}
