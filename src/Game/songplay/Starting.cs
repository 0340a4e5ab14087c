using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>The count-in that starts the song's music (being built).</summary>
public class Starting : Behaviour
{
    public List<AudioSource> music = new();
}
