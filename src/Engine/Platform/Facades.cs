namespace Glimmerlot.Engine;

/// <summary>The frame's timing of the running game.</summary>
public static class Time
{
    /// <summary>Frame time in seconds, scaled by the time scale.</summary>
    public static float Delta => Game.Current.Time.Delta;
    public static float UnscaledDelta => Game.Current.Time.UnscaledDelta;
    public static float SmoothedDelta => Game.Current.Time.SmoothedDelta;
    /// <summary>Length of one fixed step in seconds of scaled time.</summary>
    public static float FixedStep => Game.Current.Time.FixedStep;
    public static double Elapsed => Game.Current.Time.Elapsed;
    public static long FrameCount => Game.Current.Time.FrameCount;

    /// <summary>The factor on the frame time and the fixed steps; 0 stops both.</summary>
    public static float Scale
    {
        get => Game.Current.Time.Scale;
        set => Game.Current.Time.Scale = value;
    }
}

/// <summary>The keyboard as read for this frame.</summary>
public static class Keyboard
{
    public static bool WentDown(KeyCode key) => Game.Current.Input.Down.Contains(key);
    public static bool Released(KeyCode key) => Game.Current.Input.Released.Contains(key);
}

public static class Log
{
    public static void Write(string message) => Game.Current.Log.Write(message);
}

/// <summary>The persisted key-value store.</summary>
public static class Store
{
    public static bool HasKey(string key) => Game.Current.Store.HasKey(key);
    public static int GetInt(string key) => Game.Current.Store.GetInt(key);
    public static float GetFloat(string key) => Game.Current.Store.GetFloat(key);
    public static string GetString(string key) => Game.Current.Store.GetString(key);
    public static void SetInt(string key, int value) => Game.Current.Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Game.Current.Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Game.Current.Store.SetString(key, value);
}

/// <summary>Scene loading; a load replaces the scene at the end of the frame.</summary>
public static class SceneFlow
{
    public static void Load(string name) => Game.Current.RequestLoad(name);
    public static void Load(int buildIndex) => Game.Current.RequestLoad(buildIndex);
    public static int ActiveIndex => Game.Current.ActiveSceneIndex;
    public static string ActiveName => Game.Current.ActiveSceneName;
}

/// <summary>Finding objects of the loaded scene; only active objects are found.</summary>
public static class Find
{
    // By index: a foreach over the index's read-only lists would box an enumerator on every look-up.
    private static GameObject? FirstActive(IReadOnlyList<GameObject> all)
    {
        for (var i = 0; i < all.Count; i++)
            if (all[i].ActiveInHierarchy) return all[i];
        return null;
    }

    public static GameObject? ByName(string name) => FirstActive(Game.Current.Scene.Index.Named(name));

    public static GameObject? ByTag(string tag) => FirstActive(Game.Current.Scene.Index.Tagged(tag));

    /// <summary>The component is live and belongs to the scene now loaded, not to one left behind.</summary>
    public static bool InLoadedScene(Component? c) => c is { IsRemoved: false } && c.GameObject.scene == Game.Current.Scene;

    /// <summary>The first component of a type on an active object, enabled or not.</summary>
    public static T? FirstOfType<T>() where T : Component
    {
        var all = Game.Current.Scene.Index.OfType(typeof(T));
        for (var i = 0; i < all.Count; i++)
            if (all[i].GameObject.ActiveInHierarchy) return (T)all[i];
        return null;
    }

    /// <summary>Every component of a type on active objects, switched on or off.</summary>
    public static List<T> AllOfType<T>() where T : Component => AllOfType(new List<T>());

    /// <summary>Fills a list the caller keeps with every component of a type on active objects, so a collection made each frame allocates nothing.</summary>
    public static List<T> AllOfType<T>(List<T> into) where T : Component
    {
        into.Clear();
        var all = Game.Current.Scene.Index.OfType(typeof(T));
        for (var i = 0; i < all.Count; i++)
            if (all[i].GameObject.ActiveInHierarchy) into.Add((T)all[i]);
        return into;
    }
}

/// <summary>Making, copying, removing and keeping objects.</summary>
public static class Objects
{
    public static GameObject Copy(GameObject template) => Game.Current.Copy(template);
    public static GameObject Create(string name, bool rect = false) => Game.Current.Create(name, rect);
    /// <summary>Removes at the end of this frame, or after a delay in seconds of scaled time.</summary>
    public static void Remove(EngineObject target, float delaySeconds = 0) => Game.Current.Remove(target, delaySeconds);
    public static void KeepAcrossLoads(GameObject go) => Game.Current.KeepAcrossLoads(go);
}

/// <summary>The shared random generator.</summary>
public static class Dice
{
    /// <summary>A whole number from min (included) to max (excluded).</summary>
    public static int Range(int min, int maxExclusive) => Game.Current.Random.Range(min, maxExclusive);
    public static float Range(float min, float max) => Game.Current.Random.Range(min, max);
}

public static class ScreenCapture
{
    /// <summary>Writes a PNG of this frame's picture, enlarged by the size factor, once the frame is drawn.</summary>
    public static void Capture(string path, int sizeFactor = 1) => Game.Current.RequestCapture(path, sizeFactor);
}

public static class Platform
{
    /// <summary>Opens an address in the user's browser.</summary>
    public static void OpenAddress(string address) => Game.Current.Backend.OpenAddress(address);

    /// <summary>The user data folder (preferences, log, screenshots).</summary>
    public static string DataFolder => Game.Current.Options.DataDir;
}
