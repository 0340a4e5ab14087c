using Glimmerlot.Engine;
using Glimmerlot.Songplay;

namespace Glimmerlot.Bench;

/// <summary>
/// A back end's input plus a perfect player: in each frame it presses the lanes whose notes stand at their
/// receptors. It counts what it allocates itself (so the probes can take it off the game's figure) and what
/// drawing allocates.
/// </summary>
internal sealed class PerfectPlayer : IBackend
{
    private static readonly string[] Controls = { "ControlUp", "ControlDown", "ControlLeft", "ControlRight" };
    private readonly IBackend _inner;
    private readonly Dictionary<ArrowController, int> _made = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public PerfectPlayer(IBackend inner) => _inner = inner;

    /// <summary>What the player itself allocated since the caller last cleared it.</summary>
    public long Bytes;
    /// <summary>What drawing allocated since the caller last cleared it.</summary>
    public long DrawBytes;
    public int Presses;

    public IAudioOutput Audio => _inner.Audio;

    public void ReadInput(InputFrame input)
    {
        _inner.ReadInput(input);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _frame++;
        var pressed = 0;
        foreach (var arrow in Find.AllOfType<ArrowController>())
        {
            // A note's distance counts only from the frame after the one it was first seen in.
            if (arrow.ai || _made.TryAdd(arrow, _frame)) continue;
            if (arrow.distance is < -1.5f or > 1.0f || (pressed & (1 << arrow.value)) != 0) continue;
            if (Find.ByName(Controls[arrow.value])?.RectTransform is not { } rt) continue;
            pressed |= 1 << arrow.value;
            var (x, y, cw, ch) = rt.WorldRect;
            input.Pointer.Add(new PointerEvent(PointerAction.Press, x + cw / 2, y + ch / 2, arrow.value));
            input.Pointer.Add(new PointerEvent(PointerAction.Release, x + cw / 2, y + ch / 2, arrow.value));
            Presses++;
        }
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Render(Game game)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _inner.Render(game);
        DrawBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Capture(string path, int sizeFactor) => _inner.Capture(path, sizeFactor);

    // A probe never opens the player's browser.
    public void OpenAddress(string address) { }
}
