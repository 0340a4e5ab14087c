/*
 * Runs game code spread over several frames, either as routines that pause at each yield or as
 * methods called by name after a delay. Starting a routine runs it at once up to its first yield,
 * and Step then resumes it when its wait is over. Adding a delayed call only stores its due time,
 * and Run makes the call later. Both runners call game code through Game.Guard and drop entries
 * whose behaviour has been removed.
 */
using System.Collections;
using System.Reflection;

namespace Glimmerlot.Engine;

/// <summary>A wait of some seconds of scaled time, yielded from a waiting routine.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
    /// <summary>
    /// The countdown lives in the wait itself, so two routines must not wait on one instance at the
    /// same time: each would subtract its own delta.
    /// </summary>
    internal double remaining = double.NaN;
}

/// <summary>Something a routine can wait for until it says it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator steps, long frame) { Owner = owner; Steps = steps; StartFrame = frame; }
    internal Behaviour Owner { get; }
    /// <summary>The frame in which the routine started; its first wait counts only the frames after it.</summary>
    internal long StartFrame { get; }
    internal IEnumerator Steps { get; }
    public bool Finished { get; internal set; }
}

/// <summary>Steps waiting routines once a frame; a routine ends with its object.</summary>
public sealed class RoutineRunner
{
    private readonly Game _game;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(Game game) => _game = game;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps, _game.Time.FrameCount);
        if (Advance(r)) _routines.Add(r);
        return r;
    }

    internal void Step(float delta)
    {
        if (_routines.Count == 0) return;
        // Routines started during the step are appended and wait for the next frame, as with a copy, without making one.
        for (int i = 0, n = _routines.Count; i < n && i < _routines.Count; i++)
        {
            var r = _routines[i];
            // Setting Finished ends a routine without another step. Removal waits until after the
            // loop, so the indexes stay valid.
            if (r.Finished || r.Owner.IsRemoved) { r.Finished = true; continue; }
            // An inactive object freezes the wait, with no time counted; the owner's own enabled
            // switch is not looked at.
            if (!r.Owner.GameObject.ActiveInHierarchy || r.StartFrame == _game.Time.FrameCount) continue;
            switch (r.Steps.Current)
            {
                case WaitSeconds w:
                    if (double.IsNaN(w.remaining)) w.remaining = w.Seconds;
                    // A wait of 1 s with steps of 0.4 goes 0.6, 0.2, -0.2 and resumes on the
                    // third; the overshoot is not carried into the next wait.
                    w.remaining -= delta;
                    if (w.remaining > 0) continue;
                    break;
                case IWaitable waitable when !waitable.IsDone:
                    continue;
            }
            // Reached also for yielded values that are no wait, such as null, which therefore
            // pause for one frame.
            if (!Advance(r)) r.Finished = true;
        }
        _routines.RemoveAll(r => r.Finished);
    }

    private bool Advance(Routine r)
    {
        // Stays false if MoveNext throws, so a routine whose step fails is not taken as having
        // more to do.
        var more = false;
        _game.Guard(r.Owner, () => more = r.Steps.MoveNext());
        // Refilled at each yield, so a routine can yield the same instance again and wait the full
        // time.
        if (more && r.Steps.Current is WaitSeconds w) w.remaining = w.Seconds;
        return more;
    }

    internal void Clear() => _routines.Clear();
}

/// <summary>Calls of a component's method by name after a delay in seconds of scaled time.</summary>
public sealed class DelayedCallQueue
{
    private readonly Game _game;
    private readonly List<(Behaviour target, string method, double due)> _calls = new();
    private readonly List<(Behaviour target, string method, double due)> _due = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    internal DelayedCallQueue(Game game) => _game = game;

    public int Count => _calls.Count;

    internal void Add(Behaviour target, string method, float delay) =>
        _calls.Add((target, method, _game.Time.Elapsed + Math.Max(0, delay)));

    internal double? SecondsUntil(Behaviour target, string method)
    {
        double? soonest = null;
        foreach (var c in _calls)
            if (c.target == target && c.method == method && (soonest is null || c.due < soonest)) soonest = c.due;
        // Null when no such call is queued, as subtracting from null gives null.
        return soonest - _game.Time.Elapsed;
    }

    internal void Cancel(Behaviour target, string method) =>
        _calls.RemoveAll(c => c.target == target && c.method == method);

    internal void Run()
    {
        if (_calls.Count == 0) return;
        // The margin absorbs rounding: if ten frames of 0.1 add up to 0.9999999999999999, a call
        // due at 1.0 still runs in the tenth.
        var now = _game.Time.Elapsed + 1e-9;
        var due = _due;
        due.Clear();
        for (var i = 0; i < _calls.Count;)
        {
            var c = _calls[i];
            if (c.target.IsRemoved) { _calls.RemoveAt(i); continue; }
            // Due calls leave the queue before any is made, so a method may add or cancel calls
            // freely; one added with zero delay waits for the next Run. Calls run in the order
            // added, not by due time.
            if (c.due <= now) { due.Add(c); _calls.RemoveAt(i); continue; }
            i++;
        }
        foreach (var (target, method, _) in due)
        {
            var m = Find(target.GetType(), method);
            if (m is null)
            {
                _game.Log.Write($"Delayed call: {target.GetType().Name} on {target.Name} has no method {method}");
                continue;
            }
            _game.Guard(target, () => m.Invoke(target, null));
        }
    }

    private static MethodInfo? Find(Type t, string name)
    {
        lock (Methods)
        {
            // A miss is cached as null too. The empty parameter list picks the overload without
            // parameters.
            if (!Methods.TryGetValue((t, name), out var m))
                Methods[(t, name)] = m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m;
        }
    }

    /// <summary>
    /// Leaves the list of due calls alone, as Run may be walking it when a called method leads
    /// here.
    /// </summary>
    internal void Clear() => _calls.Clear();
}
