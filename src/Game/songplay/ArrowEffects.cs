using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>The burst a receptor plays when its lane is pressed.</summary>
public class ArrowEffects : Behaviour
{
    public ParticleBurst ps = null!;
}
