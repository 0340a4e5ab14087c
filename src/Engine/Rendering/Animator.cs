namespace Glimmerlot.Engine;

/// <summary>One animation state: sprite frames and an optional scale pulse, looping or handing over to another state.</summary>
[SceneData]
public sealed class AnimationState
{
    public string name = "";
    public List<Sprite> frames = new();
    /// <summary>A uniform scale per frame, times the object's own scale; empty for none.</summary>
    public List<float> scales = new();
    public float fps = 8;
    public bool loop;
    /// <summary>The state that follows when a non-looping state ends; empty to hold the last frame.</summary>
    public string next = "";
}

/// <summary>Switches state when a boolean parameter takes a value.</summary>
[SceneData]
public sealed class AnimationTransition
{
    /// <summary>The state the transition leaves; "*" for any.</summary>
    public string from = "*";
    public string to = "";
    public string parameter = "";
    public bool value = true;
}

[SceneData]
public sealed class AnimatorParameter
{
    public string name = "";
    public bool value;
}

/// <summary>Named states played on the sprite of its object (a sprite renderer or an image), with boolean parameters and transitions.</summary>
public sealed class Animator : Behaviour
{
    public List<AnimationState> states = new();
    public List<AnimationTransition> transitions = new();
    public List<AnimatorParameter> parameters = new();
    public string defaultState = "";
    public float speed = 1;

    private AnimationState? _state;
    private float _time;
    private System.Numerics.Vector3 _baseScale;
    private bool _hasBase;

    public string CurrentState => _state?.name ?? "";
    /// <summary>Time into the current state as a fraction of its length.</summary>
    public float NormalizedTime => _state is null ? 0 : _time / Length(_state);

    protected internal override void OnCreated()
    {
        if (_state is null && defaultState.Length > 0) Enter(defaultState, 0);
    }

    /// <summary>Plays a state from a normalised time (0 at its start), restarting it. Only layer 0 exists.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0)
    {
        if (layer != 0) return;
        Enter(state, normalizedTime);
    }

    public bool GetBool(string name) => Parameter(name)?.value ?? false;

    public void SetBool(string name, bool value)
    {
        var p = Parameter(name);
        if (p is null) parameters.Add(p = new AnimatorParameter { name = name });
        p.value = value;
        CheckTransitions();
    }

    // Plain loops: a search with a lambda that captures the name makes a closure on every call, and these run every frame.
    private AnimatorParameter? Parameter(string name)
    {
        foreach (var p in parameters)
            if (p.name == name) return p;
        return null;
    }

    private AnimationState? State(string name)
    {
        foreach (var s in states)
            if (s.name == name) return s;
        return null;
    }

    private void CheckTransitions()
    {
        foreach (var t in transitions)
        {
            if (t.from != "*" && t.from != CurrentState) continue;
            if (t.to == CurrentState || GetBool(t.parameter) != t.value) continue;
            Enter(t.to, 0);
            return;
        }
    }

    private void Enter(string name, float normalized)
    {
        var s = State(name);
        if (s is null) return;
        _state = s;
        _time = Math.Clamp(normalized, 0, 1) * Length(s);
        Apply();
    }

    private static float Length(AnimationState s) => Math.Max(1, Math.Max(s.frames.Count, s.scales.Count)) / Math.Max(0.001f, s.fps);

    protected internal override void OnFrame()
    {
        if (_state is null) return;
        _time += Time.Delta * speed;
        var len = Length(_state);
        if (_time >= len)
        {
            if (_state.loop) _time %= len;
            else if (_state.next.Length > 0) { Enter(_state.next, 0); return; }
            else _time = len;
        }
        Apply();
    }

    private void Apply()
    {
        if (_state is null) return;
        var frame = (int)(_time * _state.fps);
        if (_state.frames.Count > 0)
        {
            var sprite = _state.frames[Math.Clamp(frame, 0, _state.frames.Count - 1)];
            if (GetComponent<SpriteRenderer>() is { } sr) sr.sprite = sprite;
            else if (GetComponent<Image>() is { } img) img.sprite = sprite;
        }
        if (_state.scales.Count > 0)
        {
            if (!_hasBase) { _baseScale = Transform.LocalScale; _hasBase = true; }
            Transform.LocalScale = _baseScale * _state.scales[Math.Clamp(frame, 0, _state.scales.Count - 1)];
        }
        else if (_hasBase) Transform.LocalScale = _baseScale;
    }

    protected internal override void OnCopied(Component original)
    {
        _hasBase = false;
    }
}
