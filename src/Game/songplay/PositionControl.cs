using System.Numerics;
using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>Holds its object at a fixed position relative to its parent, undoing any other motion at the next fixed step.</summary>
public class PositionControl : Behaviour
{
    /// <summary>Pin the interface transform; an object without one is left alone.</summary>
    public bool ui;
    /// <summary>The position relative to the parent at which the object is held.</summary>
    public Vector3 direction;

    protected override void OnFixedStep()
    {
        if (ui)
        {
            if (GameObject.RectTransform is { } rect) rect.LocalPosition = direction;
            return;
        }
        Transform.LocalPosition = direction;
    }
}
