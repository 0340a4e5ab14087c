using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>The song's score, health and misses (being built).</summary>
public class ScoreHelper : Behaviour
{
    public static ScoreHelper? instance;
    public static int misses;
    public float health = 1000;
    public bool healthbool = true;
}
