using System.Collections;

namespace Glimmerlot.Engine;

/// <summary>A component with an enabled flag and the engine's calls.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool firstFrameDone;
    internal bool createdDone;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            var was = IsActiveAndEnabled;
            _enabled = value;
            var now = IsActiveAndEnabled;
            if (was != now) NotifyEnabledChanged(now);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsRemoved && GameObject.ActiveInHierarchy;

    internal void NotifyEnabledChanged(bool now)
    {
        if (!createdDone) return;
        if (now) Game.Current.Guard(this, this, static b => b.OnEnabled());
        else Game.Current.Guard(this, this, static b => b.OnDisabled());
    }

    /// <summary>Keeps its frame calls while a panel or an advert holds the game: a tool of the player's, not part of the play.</summary>
    protected internal virtual bool RunsWhileHeld => false;

    /// <summary>When the object is created (or first activated, for an object that starts inactive).</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>
    /// Once, in the first frame in which the behaviour is active and enabled, before its fixed steps and its
    /// every-frame call; for a behaviour created before the frame, before the frame's first fixed step.
    /// </summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnRemoved() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Starts a waiting routine; it runs to its first wait at once and ends with the object.</summary>
    public Routine StartRoutine(IEnumerator steps) => Game.Current.Routines.Start(this, steps);

    /// <summary>Calls a method of this component by its name after a delay in seconds of scaled time.</summary>
    public void CallLater(string methodName, float delaySeconds) => Game.Current.DelayedCalls.Add(this, methodName, delaySeconds);

    /// <summary>Seconds of scaled time until the soonest pending delayed call of a method, or null when none waits.</summary>
    public double? SecondsUntilCall(string methodName) => Game.Current.DelayedCalls.SecondsUntil(this, methodName);

    /// <summary>Drops every pending delayed call of a method of this component.</summary>
    public void CancelCalls(string methodName) => Game.Current.DelayedCalls.Cancel(this, methodName);
}
