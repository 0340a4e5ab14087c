using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>One character with its lane receptors and lane flags (being built).</summary>
public class PlayerController : Behaviour
{
    public bool downKeyUp;
    public bool downKeydown;
    public bool downKeyleft;
    public bool downKeyRight;
    public bool notMiss;
}
