using System.Numerics;
using Glimmerlot.Engine;

namespace Glimmerlot.Songplay;

/// <summary>The chart of a song: creates one note in a random lane each time the next delay of <see cref="times"/> runs out.</summary>
public class SpawnArrows : Behaviour
{
    private const float SpawnHeight = 500;
    private static readonly Vector3 NoteVector = new(0, 20, 0);

    public GameObject UpArrow = null!;
    public GameObject DownArrow = null!;
    public GameObject LeftArrow = null!;
    public GameObject RightArrow = null!;
    /// <summary>Entry 0 is the wait before the first note, entry k the wait after note k.</summary>
    public List<float> times = new();
    /// <summary>The notes are the opponent's, who presses each note's lane as it is created.</summary>
    public bool isAI;
    public PlayerController? AI;
    private float noteTimer;
    private int spawnLane;
    private int nextLane;
    private GameObject? nextTemplate;
    /// <summary>The lane anchors, in lane order.</summary>
    public List<RectTransform> vectors = new();
    private int nextNoteIndex;

    protected override void OnFirstFrame() => noteTimer = times[nextNoteIndex];

    protected override void OnFrame()
    {
        noteTimer -= Time.Delta;
        // Once the chart is used up the spawner only counts.
        if (nextNoteIndex >= times.Count) return;
        if (noteTimer <= 0)
        {
            spawnLane = nextLane;
            nextNoteIndex++;
            if (nextNoteIndex >= times.Count) return;
            // The new delay replaces the timer, so the overrun of this frame is dropped.
            noteTimer = times[nextNoteIndex];
            Spawn();
        }
        nextLane = Dice.Range(0, 4);
        nextTemplate = TemplateOf(nextLane);
    }

    private void Spawn()
    {
        // No lane has been drawn before the first frame ends; a note due then takes lane 0's template.
        var copy = Objects.Copy(nextTemplate ?? TemplateOf(nextLane));
        copy.Transform.SetParent(Transform, keepWorldPosition: true);
        copy.RectTransform!.Position = vectors[nextLane].Position + new Vector3(0, SpawnHeight, 0);

        copy.AddComponent<MoveUI>();
        var mover = copy.GetComponent<MoveUI>()!;
        mover.direction = MoveUI.MoveDirection.plus;
        mover.vector = NoteVector;

        var arrow = copy.GetComponent<ArrowController>()!;
        if (!isAI)
        {
            arrow.ai = false;
            arrow.value = nextLane;
            arrow.rt = vectors[nextLane];
            return;
        }
        AI!.PressLane(spawnLane);
        arrow.ai = true;
    }

    private GameObject TemplateOf(int lane) => lane switch
    {
        0 => UpArrow,
        1 => DownArrow,
        2 => LeftArrow,
        _ => RightArrow,
    };
}
