using System.Collections;
using Glimmerlot.Engine;

namespace Glimmerlot.Menus;

/// <summary>Moves a loading scene on to the next one two seconds of game time after it starts.</summary>
public class LoadSceneEnter : Behaviour
{
    public string scene = "";

    private const float Wait = 2f;

    // A run starts every frame; the one of the first frame finishes first, and the load ends the rest with the scene.
    protected override void OnFrame() => StartRoutine(waitAndLoad());

    private IEnumerator waitAndLoad()
    {
        yield return new WaitSeconds(Wait);
        SceneFlow.Load(scene);
    }
}
