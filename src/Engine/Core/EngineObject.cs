namespace Glimmerlot.Engine;

/// <summary>Base of everything that lives in a scene and can be removed.</summary>
public abstract class EngineObject
{
    public bool IsRemoved { get; internal set; }

    /// <summary>Set and not removed.</summary>
    public static bool IsLive(EngineObject? o) => o is not null && !o.IsRemoved;
}
