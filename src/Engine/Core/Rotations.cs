using System.Numerics;

namespace Glimmerlot.Engine;

/// <summary>Rotation equality: nearly the same rotation, where a rotation differs from its own negation.</summary>
public static class Rotations
{
    public static bool Same(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 0.999999f;
}
