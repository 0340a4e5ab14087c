using System.Numerics;

namespace Glimmerlot.Engine;

/// <summary>Local position, rotation and scale of an object in its parent's space.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;

    // Position before the most recent fixed step that moved this transform, for drawing between steps.
    internal Vector3 stepPrevious;
    internal long stepTick = -1;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => SetLocal(Parent is null ? value : Parent.InverseTransformPoint(value));
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetLocal(value);
    }

    public Quaternion Rotation => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;

    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    private void SetLocal(Vector3 value)
    {
        var game = Game.CurrentOrNull;
        if (game is not null && game.InFixedStep)
        {
            if (stepTick != game.FixedTick)
            {
                stepPrevious = _localPosition;
                stepTick = game.FixedTick;
            }
        }
        else
        {
            stepTick = -1;
        }
        _localPosition = value;
    }

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(LossyScale * local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var rel = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(Div(rel.X, s.X), Div(rel.Y, s.Y), Div(rel.Z, s.Z));
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Makes this a child of another transform (or a root), keeping the world position when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        var world = Position;
        var worldRot = Rotation;
        var go = GameObject;
        var wasActive = go.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
        {
            _localPosition = parent is null ? world : parent.InverseTransformPoint(world);
            LocalRotation = parent is null ? worldRot : Quaternion.Inverse(parent.Rotation) * worldRot;
        }
        stepTick = -1;
        go.scene?.OnReparented(go, wasActive);
    }

    /// <summary>The world position to draw at, between the last two fixed-step positions, half a step ahead.</summary>
    public Vector3 DrawPosition(long lastTick, float alpha)
    {
        var local = LocalPosition;
        if (stepTick == lastTick && lastTick >= 0)
            local = stepPrevious + (LocalPosition - stepPrevious) * (alpha + 0.5f);
        return Parent is null ? local : Parent.DrawPoint(local, lastTick, alpha);
    }

    private Vector3 DrawPoint(Vector3 local, long lastTick, float alpha) =>
        DrawPosition(lastTick, alpha) + Vector3.Transform(LossyScale * local, Rotation);

    /// <summary>True when a half turn about the vertical axis mirrors the object left to right.</summary>
    public bool IsMirrored
    {
        get
        {
            var right = Vector3.Transform(Vector3.UnitX, Rotation);
            return right.X < 0;
        }
    }

    internal virtual void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        LocalRotation = other.LocalRotation;
        LocalScale = other.LocalScale;
    }
}

/// <summary>An interface transform: a transform with a rectangle laid out on the canvas.</summary>
public sealed class RectTransform : Transform
{
    public Vector2 Size = new(100, 100);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The rectangle in world units: left, bottom, width, height.</summary>
    public (float x, float y, float w, float h) WorldRect
    {
        get
        {
            var p = Position;
            var s = LossyScale;
            var w = Size.X * MathF.Abs(s.X);
            var h = Size.Y * MathF.Abs(s.Y);
            return (p.X - Pivot.X * w, p.Y - Pivot.Y * h, w, h);
        }
    }

    public bool Contains(float x, float y)
    {
        var (rx, ry, w, h) = WorldRect;
        return x >= rx && x <= rx + w && y >= ry && y <= ry + h;
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform r) { Size = r.Size; Pivot = r.Pivot; }
    }
}
