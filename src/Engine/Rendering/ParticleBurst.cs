/*
 * Play adds sparks at the object's position at that moment, and OnFrame then moves, slows and
 * expires them independently of the object.
 */
using System.Numerics;

namespace Glimmerlot.Engine;

/// <summary>A small burst of sparks that flies out from its object and fades.</summary>
public sealed class ParticleBurst : Behaviour
{
    public int count = 12;
    public float speed = 400;
    public float lifetime = 0.45f;
    public float size = 24;
    public Color color = Color.White;
    public Sprite? sprite;

    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
    }

    private readonly List<Particle> _particles = new();
    private static readonly Random Spread = new(7);

    public IReadOnlyList<Particle> Particles => _particles;

    public void Play()
    {
        var p = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            // Each spark starts in the first half of its own slice: with 12 sparks, slices are 30
            // degrees and offsets stay below 15.
            var angle = (float)(Math.PI * 2 * (i + Spread.NextDouble() * 0.5) / count);
            var v = speed * (0.6f + (float)Spread.NextDouble() * 0.4f);
            _particles.Add(new Particle { Position = new Vector2(p.X, p.Y), Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * v });
        }
    }

    protected internal override void OnFrame()
    {
        if (_particles.Count == 0) return;
        var dt = Time.Delta;
        // Runs backwards because RemoveAt shifts only later sparks, which are already updated.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var q = _particles[i];
            q.Age += dt;
            if (q.Age >= lifetime) { _particles.RemoveAt(i); continue; }
            q.Position += q.Velocity * dt;
            // At dt 0.02 a spark keeps 94% of its velocity; the cap stops long frames from
            // reversing it.
            q.Velocity *= 1 - Math.Min(1, 3 * dt);
            // q is a struct copy, so it must be written back.
            _particles[i] = q;
        }
    }
}
