using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>Records the two characters' objects of the song scene by their tags.</summary>
public class SceneManager : Behaviour
{
    public static GameObject? activeQel;
    public static GameObject? activeEnemy;

    protected override void OnFirstFrame()
    {
        activeQel = Find.ByTag("Player");
        activeEnemy = Find.ByTag("Enemy");
    }
}
