using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>A one-shot timer: after its wait it shows its target and switches its own object off.</summary>
public class Qorvanite : Behaviour
{
    public GameObject? toActivate;
    public float waitTime = 4;
    public float timer;

    protected override void OnFrame()
    {
        timer += Time.Delta;
        if (timer <= waitTime) return;
        // The overrun is kept, so a later activation of this object counts on from it.
        timer -= waitTime;
        if (EngineObject.IsLive(toActivate)) toActivate!.SetActive(true);
        GameObject.SetActive(false);
    }
}
