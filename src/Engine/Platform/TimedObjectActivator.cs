namespace Glimmerlot.Engine;

public enum TimedAction { Activate, Deactivate, Remove, ReloadLevel }

[SceneData]
public sealed class TimedEntry
{
    public GameObject? target;
    public TimedAction action;
    public float delay;
    internal bool done;
}

/// <summary>
/// Runs its entries once each, each after its delay in scaled time from the activator's creation; time counts only
/// while it is switched on. An entry due at once runs as the activator starts, before its frame's every-frame calls.
/// </summary>
public sealed class TimedObjectActivator : Behaviour
{
    public List<TimedEntry> entries = new();
    private float _elapsed;

    protected internal override void OnFirstFrame() => RunDueEntries();

    protected internal override void OnFrame()
    {
        _elapsed += Time.Delta;
        RunDueEntries();
    }

    private void RunDueEntries()
    {
        foreach (var e in entries)
        {
            if (e.done || _elapsed < e.delay) continue;
            e.done = true;
            switch (e.action)
            {
                case TimedAction.Activate: e.target?.SetActive(true); break;
                case TimedAction.Deactivate: e.target?.SetActive(false); break;
                case TimedAction.Remove: if (e.target is not null) Objects.Remove(e.target); break;
                case TimedAction.ReloadLevel: SceneFlow.Load(SceneFlow.ActiveIndex); break;
            }
        }
    }
}
