using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>The mover that carries every note (being built).</summary>
public class MoveUI : Behaviour
{
}
