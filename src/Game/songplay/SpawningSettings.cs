using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>Marks the object that holds a song's spawning set-up; it has no settings or behaviour of its own.</summary>
public class SpawningSettings : Behaviour
{
}
