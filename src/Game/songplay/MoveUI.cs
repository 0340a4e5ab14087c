using System.Numerics;
using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>Carries its object along a straight line in world space, once every fixed step.</summary>
public class MoveUI : Behaviour
{
    public enum MoveDirection
    {
        plus = 0,
        minus = 1,
    }

    /// <summary>The motion per fiftieth of a second; the speed in units a second is 50 times this at any step rate.</summary>
    public Vector3 vector;
    public static MoveUI? instance;
    public bool pauseM;
    public MoveDirection direction = MoveDirection.plus;
    private Vector3 velocity;

    protected override void OnCreated() => instance = this;

    protected override void OnFixedStep()
    {
        velocity = vector * 50;
        if (direction == MoveDirection.minus) Transform.Position -= velocity * Time.FixedStep;
        else if (direction == MoveDirection.plus) Transform.Position += velocity * Time.FixedStep;
    }
}
