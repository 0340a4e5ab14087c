using System.Numerics;

namespace Glimmerlot.Engine;

/// <summary>Runs a game without a window: load scenes, step exact frames, press controls and keys, read what happened.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrame = 1.0 / 60.0;

    public HeadlessHost(GameOptions options)
    {
        Backend = new HeadlessBackend();
        Game = new Game(options, Backend);
    }

    public Game Game { get; }
    public HeadlessBackend Backend { get; }
    public IReadOnlyList<string> LogLines => Game.Log.Lines;
    public List<AudioCall> AudioCalls => Backend.HeadlessAudioOutput.Calls;
    public PersistedStore Store => Game.Store;

    public void Load(string scene) => Game.LoadNow(scene);

    public void LoadFile(string path) => Game.ReplaceScene(Game.Scenes.BuildFile(path), Path.GetFileName(path), -1);

    public void Step(double frameTime = DefaultFrame) => Game.RunFrame(frameTime);

    public void Steps(int frames, double frameTime = DefaultFrame)
    {
        for (var i = 0; i < frames; i++) Game.RunFrame(frameTime);
    }

    /// <summary>Steps whole frames until at least the given seconds of real time have passed.</summary>
    public void StepSeconds(double seconds, double frameTime = DefaultFrame) => Steps((int)Math.Ceiling(seconds / frameTime - 1e-9), frameTime);

    public void KeyDown(KeyCode key) => Backend.QueueKeyDown(key);
    public void KeyReleased(KeyCode key) => Backend.QueueKeyReleased(key);

    public GameObject Object(string name) =>
        Game.Scene.Index.Named(name).FirstOrDefault(o => o.ActiveInHierarchy) ?? throw new InvalidOperationException($"No active object named '{name}'");

    /// <summary>Queues a pointer press at the centre of a named control, for the next frame.</summary>
    public void Press(string control, int pointer = 0) => Backend.QueuePointer(new PointerEvent(PointerAction.Press, Centre(control).X, Centre(control).Y, pointer));

    public void Release(string control, int pointer = 0) => Backend.QueuePointer(new PointerEvent(PointerAction.Release, Centre(control).X, Centre(control).Y, pointer));

    /// <summary>A press and a release on a named control in the next frame.</summary>
    public void Click(string control)
    {
        Press(control);
        Release(control);
    }

    private Vector2 Centre(string control)
    {
        var rt = Object(control).RectTransform ?? throw new InvalidOperationException($"'{control}' is not an interface control");
        var (x, y, w, h) = rt.WorldRect;
        return new Vector2(x + w / 2, y + h / 2);
    }

    public void Dispose() => Game.Dispose();
}
