using System.Reflection;

namespace Glimmerlot.Engine;

/// <summary>One action of a button's click: a component method with at most one argument, or showing or hiding an object.</summary>
[SceneData]
public sealed class ClickBinding
{
    public GameObject? target;
    /// <summary>Type name of the component on the target whose method is called; empty to show or hide the target.</summary>
    public string component = "";
    public string method = "";
    /// <summary>The argument: a text, a number or a flag; none for a method without parameters.</summary>
    public object? argument;
    /// <summary>For a binding without a component: show (true) or hide (false) the target.</summary>
    public bool active;

    internal string? Problem(IReadOnlyDictionary<string, Type> types)
    {
        if (target is null) return "the binding has no target";
        if (component.Length == 0) return method.Length == 0 ? null : "a method needs a component";
        if (!types.TryGetValue(component, out var type)) return $"unknown component type '{component}'";
        if (target.GetComponent(type) is null) return $"the target '{target.Name}' has no {component}";
        return Method(type) is null ? $"{component} has no public method '{method}' taking {ArgumentKind}" : null;
    }

    private string ArgumentKind => argument switch { null => "no argument", string => "a text", bool => "a flag", _ => "a number" };

    private MethodInfo? Method(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(m => m.Name == method && Accepts(m));

    private bool Accepts(MethodInfo m)
    {
        var ps = m.GetParameters();
        if (argument is null) return ps.Length == 0;
        if (ps.Length != 1) return false;
        var p = ps[0].ParameterType;
        return argument switch
        {
            string => p == typeof(string),
            bool => p == typeof(bool),
            _ => p == typeof(float) || p == typeof(int) || p == typeof(double),
        };
    }

    internal void Invoke(Game game)
    {
        if (target is null || target.IsRemoved) return;
        if (component.Length == 0)
        {
            target.SetActive(active);
            return;
        }
        var type = game.Scenes.Types.GetValueOrDefault(component);
        if (type is null || target.GetComponent(type) is not Component c) return;
        var m = Method(type);
        if (m is null) return;
        object?[]? args = null;
        if (argument is not null)
        {
            var p = m.GetParameters()[0].ParameterType;
            args = new[] { argument is string or bool ? argument : Convert.ChangeType(argument, p, System.Globalization.CultureInfo.InvariantCulture) };
        }
        m.Invoke(c, args);
    }
}

/// <summary>A control whose click (a press and a release over it) runs its bindings in order.</summary>
public sealed class Button : Behaviour, IPointerPressHandler
{
    public bool interactable = true;
    public List<ClickBinding> onClick = new();
    public AudioClip? clickSound;

    public void OnPointerPress(PointerEvent e) { }

    public void Click()
    {
        if (!interactable) return;
        var game = Game.Current;
        if (clickSound is not null) game.Backend.Audio.PlayOneShot(null, clickSound, 1f);
        foreach (var binding in onClick.ToArray())
        {
            try { binding.Invoke(game); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                game.Log.Write($"Exception in {binding.component}.{binding.method} on {binding.target?.Name}: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            }
        }
    }
}
