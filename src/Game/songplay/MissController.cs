using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>Plays one of the miss sounds and counts the miss.</summary>
public class MissController : Behaviour
{
    /// <summary>Only the first three are ever played.</summary>
    public List<AudioClip> audios = new();

    public void playAudio()
    {
        var source = GetComponent<AudioSource>()!;
        var i = Dice.Range(0, 3);
        source.PlayOneShot(audios[i]);
        ScoreHelper.misses += 1;
    }
}
