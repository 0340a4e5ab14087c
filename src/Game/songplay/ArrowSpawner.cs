using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>
/// Counts through a list of delays the way the note spawner does, creating nothing; it goes idle once
/// the list is used up.
/// </summary>
public class ArrowSpawner : Behaviour
{
    public GameObject? arrow;
    public List<float> timers = new();
    private int nextNoteIndex;
    private float noteTimer;

    protected override void OnFirstFrame()
    {
        if (timers.Count > 0) noteTimer = timers[0];
    }

    protected override void OnFrame()
    {
        if (nextNoteIndex >= timers.Count) return;
        noteTimer -= Time.Delta;
        if (noteTimer > 0) return;
        nextNoteIndex++;
        // The new delay replaces the timer: the overrun of this frame is dropped.
        if (nextNoteIndex < timers.Count) noteTimer = timers[nextNoteIndex];
    }
}
