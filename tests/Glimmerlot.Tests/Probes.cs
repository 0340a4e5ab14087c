/*
 * Writes a "label:event" line for each lifecycle call it overrides, so that a test can compare the
 * order of calls across objects. The journal is static and nothing here empties it, so entries
 * pile up until a caller clears it.
 */
using Glimmerlot.Engine;

namespace Glimmerlot.Tests;

/// <summary>Records the engine calls it gets into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public string label = "";
    public static List<string> Journal = new();
    public bool throwInFrame;
    public int fixedSteps;
    public GameObject? other;

    protected override void OnCreated() => Journal.Add($"{label}:created");
    protected override void OnFirstFrame() => Journal.Add($"{label}:first");
    protected override void OnFrame()
    {
        // The entry goes in before the throw, so a failing frame still shows in the journal.
        Journal.Add($"{label}:frame");
        if (throwInFrame) throw new InvalidOperationException("boom");
    }
    protected override void OnFixedStep() { fixedSteps++; Journal.Add($"{label}:fixed"); }
    protected override void OnRemoved() => Journal.Add($"{label}:removed");
    protected override void OnEnabled() => Journal.Add($"{label}:enabled");
    protected override void OnDisabled() => Journal.Add($"{label}:disabled");

    public void Ping() => Journal.Add($"{label}:ping");
}
