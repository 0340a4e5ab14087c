using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>
/// The count-in on the object named "Intro": three, two, one, go, half a second each of scaled time,
/// and the song's audio sources enabled in the go band, which starts the music.
/// </summary>
public class Starting : Behaviour
{
    // Set in the scene; a missing one stops that frame's work where it is used.
    public GameObject three = null!;
    public GameObject two = null!;
    public GameObject one = null!;
    public GameObject go = null!;
    public List<AudioSource> music = new();

    // Falls by twice the frame time, so each whole unit is half a second.
    private float timer = 4;

    protected override void OnFrame()
    {
        timer -= 2 * Time.Delta;
        var t = timer;
        if (t <= 3 && t > 2)
        {
            three.SetActive(true);
            two.SetActive(false);
        }
        else if (t <= 2 && t > 1)
        {
            two.SetActive(true);
            three.SetActive(false);
        }
        else if (t <= 1 && t > 0)
        {
            one.SetActive(true);
            two.SetActive(false);
        }
        else if (t <= 0 && t > -1)
        {
            go.SetActive(true);
            one.SetActive(false);
            foreach (var source in music) source.Enabled = true;
        }
        else if (t <= -1)
        {
            go.SetActive(false);
        }
    }
}
