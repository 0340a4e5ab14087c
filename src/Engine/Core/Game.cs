using System.Reflection;

namespace Glimmerlot.Engine;

/// <summary>The running game: one instance owns the scene, time, input, store, log and back end.</summary>
public sealed class Game : IDisposable
{
    [ThreadStatic] private static Game? _current;
    private static Game? _process;

    private readonly List<(EngineObject target, double due)> _delayedRemovals = new();
    private readonly HashSet<EngineObject> _removeAtEnd = new();
    private readonly HashSet<GameObject> _keep = new();
    private readonly List<Action> _mainThreadQueue = new();
    private readonly object _queueLock = new();
    private string? _pendingLoad;
    private long _fixedTick = -1;
    internal readonly Dictionary<int, GameObject> PressedControls = new();
    private readonly List<(string path, int factor)> _captures = new();

    public Game(GameOptions options, IBackend backend)
    {
        Options = options;
        Backend = backend;
        Directory.CreateDirectory(options.DataDir);
        Log = new GameLog(Path.Combine(options.DataDir, "glimmerlot.log"), options.EchoLog);
        Store = new PersistedStore(Path.Combine(options.DataDir, "prefs.json"), Log);
        Assets = new AssetStore(options.AssetsDir);
        Scenes = new SceneCatalog(options.ScenesDir, Assets, options.ComponentAssemblies);
        Random = new GameRandom(options.Seed);
        Scene = new Scene(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCallQueue(this);
        Time.FixedStep = options.FixedStep;
        Clock.TargetPeriod = options.TargetPeriod;
        MakeCurrent();
    }

    /// <summary>The game that game code is running in.</summary>
    public static Game Current => _current ?? _process ?? throw new InvalidOperationException("No game is running.");
    public static Game? CurrentOrNull => _current ?? _process;

    public void MakeCurrent()
    {
        _current = this;
        _process = this;
    }

    public GameOptions Options { get; }
    public IBackend Backend { get; }
    public GameLog Log { get; }
    public PersistedStore Store { get; }
    public AssetStore Assets { get; }
    public SceneCatalog Scenes { get; }
    public GameRandom Random { get; }
    public Scene Scene { get; }
    public RoutineRunner Routines { get; }
    public DelayedCallQueue DelayedCalls { get; }
    public TimeState Time { get; } = new();
    public FrameClock Clock { get; } = new();
    public InputFrame Input { get; } = new();
    public bool InFixedStep { get; private set; }
    public long FixedTick => _fixedTick;
    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;

    private readonly List<SoundHold> _modals = new();
    // An array replaced on each addition: a frame walks it without copying, and a service added during a frame starts next frame.
    private IFrameService[] _services = Array.Empty<IFrameService>();

    /// <summary>
    /// The root that holds the game (a full-screen advert, a holding panel), if any: while it is up only its own
    /// behaviours and controls run, and scaled time stands still for everything else.
    /// </summary>
    public GameObject? Modal => TopHold()?.Root;

    private SoundHold? TopHold()
    {
        for (var i = _modals.Count - 1; i >= 0; i--)
        {
            var hold = _modals[i];
            if (hold.Root.IsRemoved)
            {
                _modals.RemoveAt(i);
                hold.Release(LoadRequested);
                continue;
            }
            if (hold.Root.ActiveInHierarchy) return hold;
        }
        return null;
    }

    /// <summary>
    /// Holds the game behind a root until <see cref="EndModal"/> or the root's removal; the latest one is on top.
    /// Every sound outside the top root waits while it holds, also one started meanwhile.
    /// </summary>
    public void BeginModal(GameObject root)
    {
        var hold = _modals.Find(h => h.Root == root);
        if (hold is not null) _modals.Remove(hold);
        _modals.Add(hold ?? new SoundHold(root));
        HoldSounds();
    }

    /// <summary>Ends a root's hold: the sounds it held carry on, or end when the scene is being left.</summary>
    public void EndModal(GameObject root)
    {
        var i = _modals.FindIndex(h => h.Root == root);
        if (i < 0) return;
        var hold = _modals[i];
        _modals.RemoveAt(i);
        hold.Release(LoadRequested);
        HoldSounds();
    }

    // Also run at the end of every frame: a sound started under a hold (one click that opens an advert and plays
    // the music, a scene loaded under an advert) waits from the frame it started in.
    private void HoldSounds() => TopHold()?.Sweep();

    /// <summary>Platform work stepped at the start of every frame, also while the game is held.</summary>
    public void AddFrameService(IFrameService service) => _services = [.. _services, service];

    /// <summary>
    /// Runs one frame for a real frame duration in seconds. The whole frame, in order:
    /// <list type="number">
    /// <item>Time: the clock's frame time (capped, carried to stay in step with real time), the smoothed frame time.</item>
    /// <item>Input is read; work posted from other threads (finished web requests) runs; the frame services (the ad networks) tick.</item>
    /// <item>Before-first-frame calls of behaviours created in earlier frames (and between frames: scene loads, tests).</item>
    /// <item>Fixed steps, as many as the scaled time owes (at most <see cref="MaxStepsPerFrame"/>), for every behaviour
    /// that has had its before-first-frame call; so a behaviour created in one frame steps from the next frame on.</item>
    /// <item>Pointer presses and releases go to the controls.</item>
    /// <item>Before-first-frame calls of behaviours created since the first batch (in fixed steps or pointer events).</item>
    /// <item>Every-frame calls, in scene order.</item>
    /// <item>Waiting routines, then delayed calls that are due.</item>
    /// <item>Draw, then the screen captures asked for.</item>
    /// <item>End of frame: removals that are due, then a scene load if one was asked for, then the store is saved if it changed.</item>
    /// </list>
    /// While a modal root (a full-screen advert) is up, scaled time is 0 and only that root runs: its pointer events,
    /// its before-first-frame calls and its every-frame calls, then draw and the end of frame; no fixed steps,
    /// routines or delayed calls.
    /// </summary>
    public void RunFrame(double realSeconds)
    {
        MakeCurrent();
        var unscaled = Clock.Next(realSeconds);
        Time.UnscaledDelta = (float)unscaled;
        Time.UnscaledElapsed += unscaled;
        Time.SmoothedDelta = Time.FrameCount == 0 ? (float)unscaled : Time.SmoothedDelta + ((float)unscaled - Time.SmoothedDelta) * 0.1f;
        Time.FrameCount++;
        Input.Clear();
        Backend.ReadInput(Input);
        RunMainThreadWork();
        RunFrameServices(unscaled);

        if (Modal is { } modal)
        {
            Time.Delta = 0;
            PointerRouter.Deliver(this, modal);
            Scene.RunFirstFrames(modal);
            Scene.RunFrame(modal);
            Render();
            EndOfFrame();
            return;
        }

        var delta = unscaled * Time.Scale;
        Time.Delta = (float)delta;
        Time.Elapsed += delta;

        Scene.RunFirstFrames();
        RunFixedSteps(delta);
        PointerRouter.Deliver(this);
        Scene.RunFirstFrames();
        Scene.RunFrame();
        Routines.Step(Time.Delta);
        DelayedCalls.Run();
        Render();
        EndOfFrame();
    }

    private void Render()
    {
        Backend.Render(this);
        if (_captures.Count == 0) return;
        foreach (var (path, factor) in _captures)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                Backend.Capture(path, Math.Max(1, factor));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"Screen capture to {path} failed: {e.Message}");
            }
        }
        _captures.Clear();
    }

    public void RequestCapture(string path, int factor) => _captures.Add((path, factor));

    private const int MaxStepsPerFrame = 8;

    private void RunFixedSteps(double delta)
    {
        var step = Time.FixedStep;
        if (step <= 0 || delta <= 0) return;
        Time.accumulator += delta;
        var steps = 0;
        while (Time.accumulator >= step - 1e-7 && steps < MaxStepsPerFrame)
        {
            Time.accumulator -= step;
            steps++;
            _fixedTick++;
            InFixedStep = true;
            try { Scene.RunFixedStep(); }
            finally { InFixedStep = false; }
        }
        if (Time.accumulator < 0) Time.accumulator = 0;
        if (steps == MaxStepsPerFrame && Time.accumulator >= step) Time.accumulator = 0;
    }

    private void EndOfFrame()
    {
        for (var i = 0; i < _delayedRemovals.Count;)
        {
            var (target, due) = _delayedRemovals[i];
            if (target.IsRemoved) { _delayedRemovals.RemoveAt(i); continue; }
            if (due <= Time.Elapsed + 1e-9) { _removeAtEnd.Add(target); _delayedRemovals.RemoveAt(i); continue; }
            i++;
        }
        if (_removeAtEnd.Count > 0)
        {
            foreach (var target in _removeAtEnd.ToArray())
            {
                if (target.IsRemoved) continue;
                if (target is GameObject go) { _keep.Remove(go); Scene.RemoveTree(go); }
                else if (target is Component c) Scene.RemoveComponent(c);
            }
            _removeAtEnd.Clear();
        }
        Scene.Compact();
        if (_pendingLoad is not null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            try { LoadNow(name); }
            catch (SceneLoadException e) { Log.Write($"Scene '{name}' could not be loaded: {e.Message}"); }
        }
        HoldSounds();
        Store.SaveIfChanged();
    }

    /// <summary>A scene load has been asked for and will replace the current scene at the end of this frame.</summary>
    public bool LoadRequested => _pendingLoad is not null;

    /// <summary>Replaces the current scene at the end of this frame; the last request of a frame wins.</summary>
    public void RequestLoad(string name)
    {
        if (!Scenes.Has(name))
        {
            Log.Write($"Scene '{name}' does not exist");
            return;
        }
        _pendingLoad = name;
    }

    public void RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Scenes.BuildList.Count)
        {
            Log.Write($"Scene index {buildIndex} is not in the build list");
            return;
        }
        _pendingLoad = Scenes.BuildList[buildIndex];
    }

    /// <summary>Loads a scene at once, replacing the current one (used at start-up and by tests).</summary>
    public void LoadNow(string name)
    {
        var built = Scenes.Build(name);
        ReplaceScene(built, name, Scenes.IndexOf(name));
    }

    /// <summary>Replaces the current scene with objects built elsewhere (a scene file outside the build list).</summary>
    public void ReplaceScene(BuiltScene built, string name, int index)
    {
        MakeCurrent();
        Scene.Clear(_keep);
        _delayedRemovals.RemoveAll(d => d.target.IsRemoved);
        PressedControls.Clear();
        // Each scene's fixed steps start with it, so its step grid is the same however the scene was reached.
        Time.accumulator = 0;
        ActiveSceneName = name;
        ActiveSceneIndex = index;
        foreach (var k in built.Kept) _keep.Add(k);
        foreach (var r in built.Roots) Scene.AddTree(r);
        foreach (var r in built.Roots) Scene.CreateTree(r);
    }

    public void KeepAcrossLoads(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.GameObject;
        _keep.Add(root);
    }

    public void Remove(EngineObject target, float delaySeconds = 0)
    {
        if (target.IsRemoved) return;
        if (delaySeconds <= 0) _removeAtEnd.Add(target);
        else _delayedRemovals.Add((target, Time.Elapsed + delaySeconds));
    }

    /// <summary>Copies a template (or any object) into the scene, with references inside it pointing to the copy.</summary>
    public GameObject Copy(GameObject template, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(template);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        Scene.AddTree(copy);
        Scene.CreateTree(copy);
        return copy;
    }

    /// <summary>Adds a new object to the scene.</summary>
    public GameObject Create(string name, bool rect = false)
    {
        var go = new GameObject(name, rect);
        Scene.AddTree(go);
        Scene.CreateTree(go);
        return go;
    }

    /// <summary>Runs work handed over from other threads, on the main thread.</summary>
    public void Post(Action work)
    {
        lock (_queueLock) _mainThreadQueue.Add(work);
    }

    private void RunFrameServices(double unscaled)
    {
        foreach (var service in _services)
        {
            try { service.Tick(unscaled); }
            catch (Exception e) { Log.Write($"Exception in {service.GetType().Name}: {e.GetType().Name}: {e.Message}"); }
        }
    }

    private void RunMainThreadWork()
    {
        Action[] work;
        lock (_queueLock)
        {
            if (_mainThreadQueue.Count == 0) return;
            work = _mainThreadQueue.ToArray();
            _mainThreadQueue.Clear();
        }
        foreach (var w in work)
        {
            try { w(); }
            catch (Exception e) { Log.Write($"Exception in main-thread work: {e.GetType().Name}: {e.Message}"); }
        }
    }

    /// <summary>Runs one engine call of a behaviour; an exception ends that call only and is logged.</summary>
    internal void Guard(Behaviour b, Action call)
    {
        try { call(); }
        catch (Exception e) { Report(b, e); }
    }

    /// <summary>A call with an argument, given a static lambda, so no closure or delegate is made for each call.</summary>
    internal void Guard<TArg>(Behaviour b, TArg arg, Action<TArg> call)
    {
        try { call(arg); }
        catch (Exception e) { Report(b, e); }
    }

    /// <summary>The per-frame calls, without a delegate made for each behaviour in each frame.</summary>
    internal void GuardFrame(Behaviour b)
    {
        try { b.OnFrame(); }
        catch (Exception e) { Report(b, e); }
    }

    internal void GuardFixedStep(Behaviour b)
    {
        try { b.OnFixedStep(); }
        catch (Exception e) { Report(b, e); }
    }

    private void Report(Behaviour b, Exception e)
    {
        if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        var obj = b.IsRemoved ? "(removed)" : b.Name;
        Log.Write($"Exception in {b.GetType().Name} on {obj}: {e.GetType().Name}: {e.Message}");
    }

    public void Dispose()
    {
        Store.SaveIfChanged();
        Log.Dispose();
        if (_current == this) _current = null;
        if (_process == this) _process = null;
    }
}
