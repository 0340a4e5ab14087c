using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>Holds the animator on its object (an icon's bounce) at the playback speed set in the scene, every frame.</summary>
public class IconSpeedChanger : Behaviour
{
    public float speed;
    private Animator? animator;

    protected override void OnFirstFrame() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        if (animator is not null) animator.speed = speed;
    }
}
