/*
 * Turns one scene file into trees of GameObjects in two passes. ReadScene parses the JSON and
 * calls ReadNode for each object, which recurses through children and sends component fields
 * through SetField to Convert; values that contain a "ref" wait in _deferred. Resolve then sets
 * those fields, once the objects they may point to exist, and checks the click bindings. A
 * template is read by a nested reader with pending work of its own, sharing only the prefab cache
 * and the set of open templates with its caller. Fail builds the exceptions that name file, object
 * and field.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glimmerlot.Engine;

/// <summary>Builds the objects of one scene file: types and fields by name, references by path, templates with overrides.</summary>
internal sealed class SceneFileReader
{
    /// <summary>
    /// A key outside this set stops the load, so a new object key must be added here as well as in
    /// the code that reads it.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new()
    {
        "name", "tag", "active", "keepAcrossLoads", "position", "rotation", "scale", "rect", "pivot", "components", "children",
    };
    /// <summary>
    /// A placement cannot carry components, children, rect or pivot, because the template supplies
    /// them. Its size can still be changed through an override such as ".:rect".
    /// </summary>
    private static readonly HashSet<string> PlacementKeys = new() { "template", "name", "tag", "active", "keepAcrossLoads", "position", "rotation", "scale", "overrides" };

    private readonly SceneCatalog _catalog;
    private readonly AssetStore _assets;
    private readonly string _file;
    private readonly string _shortName;
    /// <summary>
    /// Pending assignments, keyed by target and field so that a second value for the same field
    /// replaces the first instead of running after it.
    /// </summary>
    private readonly Dictionary<(object, FieldInfo), Action> _deferred = new();
    /// <summary>
    /// Click bindings met during conversion, each with the text that locates it in an error;
    /// Resolve checks them after the deferred fields are set.
    /// </summary>
    private readonly List<(ClickBinding binding, string where)> _bindings = new();
    /// <summary>
    /// Template trees that fields refer to, one per name, shared by the nested readers of a load so
    /// that equal references give the same object.
    /// </summary>
    private readonly Dictionary<string, GameObject> _prefabs;
    /// <summary>
    /// Names of the templates being read at this moment, from the outermost inwards; meeting one of
    /// them again means a cycle.
    /// </summary>
    private readonly HashSet<string> _templateStack;

    public SceneFileReader(SceneCatalog catalog, AssetStore assets, string file)
        : this(catalog, assets, file, new Dictionary<string, GameObject>(), new HashSet<string>()) { }

    private SceneFileReader(SceneCatalog catalog, AssetStore assets, string file, Dictionary<string, GameObject> prefabs, HashSet<string> stack)
    {
        _catalog = catalog;
        _assets = assets;
        _file = file;
        _shortName = Path.GetFileName(file);
        _prefabs = prefabs;
        _templateStack = stack;
    }

    /// <summary>
    /// Decides what a "ref" path is relative to: the root list of a scene, or the root of a
    /// template.
    /// </summary>
    private abstract class Scope
    {
        public abstract GameObject? Find(string path);
    }

    /// <summary>
    /// Holds the caller's own list, not a snapshot, so roots added after the scope was created are
    /// found too. The first path part names a root: "HUD/Score" is the child Score of the root HUD.
    /// </summary>
    private sealed class SceneScope(List<GameObject> roots) : Scope
    {
        public override GameObject? Find(string path)
        {
            var parts = path.Split('/');
            var go = roots.FirstOrDefault(r => r.Name == parts[0]);
            return go is null ? null : Descend(go, parts.Skip(1));
        }
    }

    /// <summary>
    /// Here the root's own name is not part of the path: "Score" is a child of the root, while an
    /// empty path or "." is the root itself.
    /// </summary>
    private sealed class TreeScope(GameObject root) : Scope
    {
        public override GameObject? Find(string path) =>
            path is "" or "." ? root : Descend(root, path.Split('/'));
    }

    /// <summary>
    /// Takes the first child with the exact name at each step and does not go back: if two children
    /// are called A and only the second has a B, "A/B" gives null.
    /// </summary>
    private static GameObject? Descend(GameObject go, IEnumerable<string> names)
    {
        foreach (var n in names)
        {
            var next = go.Transform.Children.FirstOrDefault(c => c.GameObject.Name == n);
            if (next is null) return null;
            go = next.GameObject;
        }
        return go;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Fail(...)"
    /// inside an expression.
    /// </summary>
    private SceneLoadException Fail(string objectPath, string? field, string problem) =>
        new(field is null ? $"{_shortName}: object '{objectPath}': {problem}" : $"{_shortName}: object '{objectPath}', field '{field}': {problem}");

    /// <summary>
    /// Comments and trailing commas are accepted. The JSON literal null parses to a null node,
    /// which is the case reported as empty; a file without any text fails as invalid JSON.
    /// </summary>
    private JsonNode Parse()
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(_file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                   ?? throw new SceneLoadException($"{_shortName}: the file is empty");
        }
        catch (JsonException e)
        {
            throw new SceneLoadException($"{_shortName}: not valid JSON: {e.Message}");
        }
        catch (IOException e)
        {
            throw new SceneLoadException($"{_shortName}: cannot be read: {e.Message}");
        }
    }

    public BuiltScene ReadScene()
    {
        if (Parse() is not JsonObject top || top["objects"] is not JsonArray objects)
            throw new SceneLoadException($"{_shortName}: a scene file holds an object with an \"objects\" list");
        foreach (var (key, _) in top)
            if (key != "objects") throw new SceneLoadException($"{_shortName}: unknown key '{key}'");
        var roots = new List<GameObject>();
        var kept = new List<GameObject>();
        // The scope wraps the list that the loop below is still filling. This works because it is
        // searched only in Resolve, so an object may refer to a root that comes later in the file.
        var scope = new SceneScope(roots);
        foreach (var node in objects)
        {
            // Only a root's keep flag is collected; ReadNode discards the flag of nested children.
            var go = ReadNode(node, null, scope, "", out var keep);
            roots.Add(go);
            if (keep) kept.Add(go);
        }
        Resolve();
        return new BuiltScene(roots, kept);
    }

    /// <summary>Builds a template file's root as a fresh tree, its references resolved within it.</summary>
    private GameObject ReadTemplate(string name, string fromPath)
    {
        var file = _catalog.TemplateFile(name, _shortName, fromPath);
        // Add returns false when the name is already open: if A places B and B places A, the set
        // holds A and B when A is asked for again. Without this check the recursion would not end.
        if (!_templateStack.Add(name)) throw Fail(fromPath, null, $"template '{name}' contains itself");
        try
        {
            // A separate reader keeps the template's references apart from the caller's, so they
            // are looked up inside the template and its errors name the template file.
            var reader = new SceneFileReader(_catalog, _assets, file, _prefabs, _templateStack);
            if (reader.Parse() is not JsonObject root) throw new SceneLoadException($"{Path.GetFileName(file)}: a template file holds one object");
            GameObject? go = null;
            // The scope is needed before the root exists, so it gets a function that reads the
            // variable later; by the time Resolve calls it, ReadNode has returned and the root is
            // set.
            var scope = new DeferredTreeScope(() => go!);
            // The template's own keepAcrossLoads is dropped here; the key on the placement
            // decides.
            go = reader.ReadNode(root, null, scope, "", out _);
            // Resolving before the return means the template's references are in place when the
            // caller applies overrides, so an override has the last word.
            reader.Resolve();
            return go;
        }
        finally
        {
            // Releasing the name, also after a failure, lets the same template be placed again
            // beside this one; only nesting in itself is refused.
            _templateStack.Remove(name);
        }
    }

    private sealed class DeferredTreeScope(Func<GameObject> root) : Scope
    {
        public override GameObject? Find(string path) => new TreeScope(root()).Find(path);
    }

    /// <summary>
    /// Serves {"template": name} in a field. Unlike a placement, which builds a fresh tree each
    /// time, two fields naming one template get the same object, and it is not added to the scene's
    /// roots. The entry is stored only after reading, so a template with a field that names itself
    /// fails as containing itself.
    /// </summary>
    private GameObject Prefab(string name, string fromPath)
    {
        if (_prefabs.TryGetValue(name, out var p)) return p;
        return _prefabs[name] = ReadTemplate(name, fromPath);
    }

    /// <summary>
    /// Handles both kinds of entry: a template placement, which returns early, and a plain object.
    /// The parent path is used only for messages, and keep stays false unless the entry itself sets
    /// keepAcrossLoads.
    /// </summary>
    private GameObject ReadNode(JsonNode? node, Transform? parent, Scope scope, string parentPath, out bool keep)
    {
        if (node is not JsonObject obj) throw Fail(parentPath, null, "an object entry must be a JSON object");
        keep = false;
        var nameNode = obj["name"];
        // A name that is not text counts as missing: a placement then keeps the template's name,
        // while a plain object is refused.
        string? name = nameNode is JsonValue nv && nv.TryGetValue<string>(out var s) ? s : null;
        if (obj["template"] is { } templateNode)
        {
            if (!(templateNode is JsonValue tv && tv.TryGetValue<string>(out var templateName)))
                throw Fail(parentPath, "template", "expected a template name");
            // A provisional path for errors, since the instance's real name is known only once the
            // template has been read. Without a "name" it uses the template name.
            var path0 = Join(parentPath, name ?? templateName);
            foreach (var (key, _) in obj)
                if (!PlacementKeys.Contains(key)) throw Fail(path0, null, $"unknown key '{key}' on a template placement");
            var inst = ReadTemplate(templateName, path0);
            if (name is not null) inst.Name = name;
            var path = Join(parentPath, inst.Name);
            if (parent is not null) inst.Transform.SetParent(parent, false);
            ApplyObjectProperties(inst, obj, path, ref keep);
            // Overrides come after the placement's own keys, so ".:position" wins over "position".
            // They receive the outer scope because references in their values are paths in the
            // placing file, not in the template.
            if (obj["overrides"] is { } ov) ApplyOverrides(inst, ov, scope, path);
            return inst;
        }
        if (name is null) throw Fail(Join(parentPath, "?"), "name", "every object needs a name");
        var myPath = Join(parentPath, name);
        foreach (var (key, _) in obj)
            if (!ObjectKeys.Contains(key)) throw Fail(myPath, null, $"unknown key '{key}'");
        // The presence of "rect" is settled at construction, because applying the size below
        // relies on RectTransform being there.
        var go = new GameObject(name, obj.ContainsKey("rect"));
        if (parent is not null) go.Transform.SetParent(parent, false);
        ApplyObjectProperties(go, obj, myPath, ref keep);
        if (obj["components"] is { } comps)
        {
            if (comps is not JsonArray arr) throw Fail(myPath, "components", "expected a list");
            foreach (var c in arr) ReadComponent(go, c, scope, myPath);
        }
        if (obj["children"] is { } children)
        {
            if (children is not JsonArray arr) throw Fail(myPath, "children", "expected a list");
            foreach (var c in arr) ReadNode(c, go.Transform, scope, myPath, out _);
        }
        return go;
    }

    private static string Join(string parent, string name) => parent.Length == 0 ? name : parent + "/" + name;

    /// <summary>
    /// Serves plain objects, placements and single overrides alike. Keys without a case, such as
    /// name or children, are passed over because ReadNode deals with them, and keep is left as it
    /// was unless its key is present.
    /// </summary>
    private void ApplyObjectProperties(GameObject go, JsonObject obj, string path, ref bool keep)
    {
        foreach (var (key, value) in obj)
        {
            switch (key)
            {
                case "tag": go.Tag = (string)Convert(typeof(string), value, path, key)!; break;
                case "active": go.SetActive((bool)Convert(typeof(bool), value, path, key)!); break;
                case "keepAcrossLoads": keep = (bool)Convert(typeof(bool), value, path, key)!; break;
                case "position": go.Transform.LocalPosition = (Vector3)Convert(typeof(Vector3), value, path, key)!; break;
                case "rotation": go.Transform.LocalRotation = (Quaternion)Convert(typeof(Quaternion), value, path, key)!; break;
                case "scale":
                    // A single number scales all axes alike: 2 becomes (2, 2, 2).
                    go.Transform.LocalScale = value is JsonValue
                        ? new Vector3((float)Convert(typeof(float), value, path, key)!)
                        : (Vector3)Convert(typeof(Vector3), value, path, key)!;
                    // Convert fills a missing third number with 0, which suits a position but
                    // would flatten a scale, so [2, 3] is corrected from (2, 3, 0) to (2, 3, 1).
                    if (value is JsonArray { Count: 2 }) go.Transform.LocalScale = go.Transform.LocalScale with { Z = 1 };
                    break;
                case "rect": go.RectTransform!.Size = (Vector2)Convert(typeof(Vector2), value, path, key)!; break;
                case "pivot":
                    if (go.RectTransform is null) throw Fail(path, key, "a pivot needs a rect");
                    go.RectTransform.Pivot = (Vector2)Convert(typeof(Vector2), value, path, key)!;
                    break;
            }
        }
    }

    /// <summary>
    /// The component is created first and its fields are then set in file order, so fields the file
    /// leaves out keep the values the component starts with.
    /// </summary>
    private void ReadComponent(GameObject go, JsonNode? node, Scope scope, string path)
    {
        if (node is not JsonObject obj || obj["type"] is not JsonValue tv || !tv.TryGetValue<string>(out var typeName))
            throw Fail(path, "type", "each component needs a \"type\"");
        if (!_catalog.Types.TryGetValue(typeName, out var type)) throw Fail(path, "type", $"unknown component type '{typeName}'");
        // Only a public constructor without parameters is found here, so a component type must
        // have one to be usable in a scene.
        if (type.GetConstructor(Type.EmptyTypes) is null) throw Fail(path, "type", $"'{typeName}' cannot be created");
        var c = go.AddComponent(type);
        foreach (var (key, value) in obj)
        {
            if (key == "type") continue;
            // This key goes to Behaviour.Enabled and is not looked up as a field, so other
            // components refuse it.
            if (key == "enabled")
            {
                if (c is not Behaviour b) throw Fail(path, key, $"{typeName} cannot be switched off");
                b.Enabled = (bool)Convert(typeof(bool), value, path, key)!;
                continue;
            }
            SetField(c, typeName, key, value, scope, path);
        }
    }

    /// <summary>
    /// Searches from the concrete type up through its bases, so the most derived declaration wins.
    /// Only public, writable instance fields match, with exact case; properties are not considered.
    /// </summary>
    private static FieldInfo? FieldOf(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var f = t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (f is not null && !f.IsInitOnly) return f;
        }
        return null;
    }

    /// <summary>
    /// Checks the field name at once but postpones the whole value if a reference sits anywhere in
    /// it, since the object referred to may not have been read yet. Other values are converted and
    /// stored immediately.
    /// </summary>
    private void SetField(object target, string typeName, string fieldName, JsonNode? value, Scope scope, string path)
    {
        var where = $"{typeName}.{fieldName}";
        var field = FieldOf(target.GetType(), fieldName) ?? throw Fail(path, where, $"{typeName} has no field '{fieldName}'");
        if (HasReference(value))
        {
            _deferred[(target, field)] = () => field.SetValue(target, Convert(field.FieldType, value, path, where, scope));
            return;
        }
        // Drops a pending reference for this field, which would otherwise overwrite the newer
        // value in Resolve. This happens when ":Button.onClick" with a reference is followed by
        // ".:Button.onClick" with an empty list, as both keys mean the root.
        _deferred.Remove((target, field));
        field.SetValue(target, Convert(field.FieldType, value, path, where, scope));
    }

    /// <summary>
    /// Looks at every depth: [{"target": {"ref": "Menu"}}] counts because of its innermost object.
    /// {"template": name} alone does not count, as it needs nothing from the unfinished tree.
    /// </summary>
    private static bool HasReference(JsonNode? node) => node switch
    {
        JsonObject o => o.ContainsKey("ref") || o.Any(kv => HasReference(kv.Value)),
        JsonArray a => a.Any(HasReference),
        _ => false,
    };

    /// <summary>
    /// Two path systems meet here: the key is searched inside the placed template, while references
    /// in the value use the scope passed in. "Panel/Score:Text.fontSize" sets fontSize on the Text
    /// of Panel/Score.
    /// </summary>
    private void ApplyOverrides(GameObject inst, JsonNode ov, Scope scope, string path)
    {
        if (ov is not JsonObject map) throw Fail(path, "overrides", "expected an object of \"path:Type.field\": value");
        var local = new TreeScope(inst);
        foreach (var (key, value) in map)
        {
            // The last colon splits the key, so object names may contain colons; the first dot
            // after it separates type from field.
            var colon = key.LastIndexOf(':');
            if (colon < 0) throw Fail(path, key, "an override key is \"path:Type.field\" or \"path:active\"");
            var subPath = key[..colon];
            var member = key[(colon + 1)..];
            var target = local.Find(subPath) ?? throw Fail(path, key, $"no object '{subPath}' inside the template");
            var targetPath = subPath is "" or "." ? path : path + "/" + subPath;
            if (member is "active" or "tag" or "position" or "rotation" or "scale" or "rect" or "pivot")
            {
                // A throwaway flag: keepAcrossLoads is not among the members accepted above, so an
                // override cannot change it.
                var keep = false;
                // The value is cloned because a JsonNode can have only one parent and this one
                // still belongs to the overrides object.
                ApplyObjectProperties(target, new JsonObject { [member] = value?.DeepClone() }, targetPath, ref keep);
                continue;
            }
            var dot = member.IndexOf('.');
            if (dot < 0) throw Fail(path, key, "an override names Type.field");
            var typeName = member[..dot];
            var fieldName = member[(dot + 1)..];
            if (!_catalog.Types.TryGetValue(typeName, out var type)) throw Fail(targetPath, key, $"unknown component type '{typeName}'");
            var component = target.GetComponent(type) ?? throw Fail(targetPath, key, $"the object has no {typeName}");
            if (fieldName == "enabled" && component is Behaviour b)
            {
                b.Enabled = (bool)Convert(typeof(bool), value, targetPath, key)!;
                continue;
            }
            SetField(component, typeName, fieldName, value?.DeepClone(), scope, targetPath);
        }
    }

    /// <summary>
    /// Deferred fields must run first: converting them supplies the targets of click bindings and
    /// can itself add to _bindings. A binding whose target, component or method does not fit then
    /// fails the load instead of waiting for a click.
    /// </summary>
    private void Resolve()
    {
        foreach (var action in _deferred.Values.ToList()) action();
        _deferred.Clear();
        foreach (var (binding, where) in _bindings)
            if (binding.Problem(_catalog.Types) is { } problem) throw new SceneLoadException($"{_shortName}: {where}: {problem}");
        _bindings.Clear();
    }

    /// <summary>
    /// Turns a JSON value into a boxed value of the field's type, calling itself for list elements
    /// and data fields. The field text grows on the way, as in "Button.onClick[0].target", so
    /// errors point at the exact spot. Object properties pass no scope, as none of their types
    /// holds references.
    /// </summary>
    private object? Convert(Type type, JsonNode? v, string path, string field, Scope? scope = null)
    {
        SceneLoadException Wrong(string expected) => Fail(path, field, $"expected {expected}, found {Describe(v)}");
        // A nullable type is handled as its underlying type once null is allowed for; null is also
        // accepted for reference types, but not for plain value types.
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null) type = nullable;
        if (v is null)
        {
            if (!type.IsValueType || nullable is not null) return null;
            throw Wrong(type.Name);
        }
        if (type == typeof(string)) return v is JsonValue sv && sv.TryGetValue<string>(out var str) ? str : throw Wrong("a text");
        if (type == typeof(bool)) return v is JsonValue bv && bv.TryGetValue<bool>(out var bo) ? bo : throw Wrong("true or false");
        if (type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(long))
        {
            // Numbers written as text are refused: 5 fits, "5" does not.
            if (v is not JsonValue nv || nv.GetValueKind() != JsonValueKind.Number) throw Wrong("a number");
            var d = nv.GetValue<double>();
            if (type == typeof(float)) return (float)d;
            if (type == typeof(double)) return d;
            // The value decides, not the spelling: 3.0 is accepted for an int and 3.5 is not. The
            // range is tested before the cast, so 2147483648 is an error for an int instead of an
            // overflow.
            if (d != Math.Floor(d)) throw Wrong("a whole number");
            if (type == typeof(int))
                return d is >= int.MinValue and <= int.MaxValue ? (int)d : throw Wrong($"a whole number from {int.MinValue} to {int.MaxValue}");
            // 2^63 itself is one past the largest long.
            return d is >= long.MinValue and < 9223372036854775808.0 ? (long)d : throw Wrong($"a whole number from {long.MinValue} to {long.MaxValue}");
        }
        if (type.IsEnum)
        {
            // Names must match in case. TryParse also accepts numeric text, so IsDefined is needed
            // to turn away a number without a member, such as "7" for TextAlign.
            if (v is JsonValue ev && ev.TryGetValue<string>(out var en) && Enum.TryParse(type, en, false, out var parsed) && Enum.IsDefined(type, parsed))
                return parsed;
            throw Wrong($"one of {string.Join(", ", Enum.GetNames(type))}");
        }
        if (type == typeof(Vector2)) { var f = Floats(v, 2, 2) ?? throw Wrong("[x, y]"); return new Vector2(f[0], f[1]); }
        if (type == typeof(Vector3)) { var f = Floats(v, 2, 3) ?? throw Wrong("[x, y] or [x, y, z]"); return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0); }
        // Normalising lets the file give unscaled numbers: [0, 0, 0, 2] becomes (0, 0, 0, 1).
        if (type == typeof(Quaternion)) { var f = Floats(v, 4, 4) ?? throw Wrong("[x, y, z, w]"); return Quaternion.Normalize(new Quaternion(f[0], f[1], f[2], f[3])); }
        if (type == typeof(Color))
        {
            // Text is taken as hex and nothing else; a list holds three or four numbers, with
            // alpha 1 when the fourth is missing.
            if (v is JsonValue cv && cv.TryGetValue<string>(out var hex)) return Color.TryParseHex(hex, out var col) ? col : throw Wrong("a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
            var f = Floats(v, 3, 4) ?? throw Wrong("a colour");
            return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1);
        }
        if (type == typeof(Sprite))
        {
            if (v is not JsonValue sp || !sp.TryGetValue<string>(out var sname)) throw Wrong("a sprite name");
            return _assets.Sprite(sname) ?? throw Fail(path, field, $"unknown sprite '{sname}'");
        }
        if (type == typeof(AudioClip))
        {
            if (v is not JsonValue ap || !ap.TryGetValue<string>(out var aname)) throw Wrong("a sound name");
            return _assets.Clip(aname) ?? throw Fail(path, field, $"unknown sound '{aname}'");
        }
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type)) return Reference(type, v, path, field, scope);
        if (type == typeof(object))
        {
            if (v is not JsonValue ov) throw Wrong("a text, a number or a flag");
            // Numbers become float even when whole, so 3 arrives as 3f; ClickBinding.Invoke later
            // converts its argument to the parameter type of the method.
            return ov.GetValueKind() switch
            {
                JsonValueKind.String => ov.GetValue<string>(),
                JsonValueKind.Number => ov.GetValue<float>(),
                JsonValueKind.True or JsonValueKind.False => ov.GetValue<bool>(),
                _ => throw Wrong("a text, a number or a flag"),
            };
        }
        if (type.IsArray)
        {
            if (v is not JsonArray arr) throw Wrong("a list");
            var el = type.GetElementType()!;
            var result = Array.CreateInstance(el, arr.Count);
            for (var i = 0; i < arr.Count; i++) result.SetValue(Convert(el, arr[i], path, $"{field}[{i}]", scope), i);
            return result;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (v is not JsonArray arr) throw Wrong("a list");
            var el = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            for (var i = 0; i < arr.Count; i++) list.Add(Convert(el, arr[i], path, $"{field}[{i}]", scope));
            return list;
        }
        // Classes marked with SceneData are filled field by field on a new instance, so omitted
        // fields keep their initial values and unknown keys are errors.
        if (type.IsClass && type.GetCustomAttribute<SceneDataAttribute>() is not null)
        {
            if (v is not JsonObject o) throw Wrong($"an object of {type.Name} fields");
            var data = Activator.CreateInstance(type)!;
            foreach (var (key, value) in o)
            {
                var f = FieldOf(type, key) ?? throw Fail(path, $"{field}.{key}", $"{type.Name} has no field '{key}'");
                f.SetValue(data, Convert(f.FieldType, value, path, $"{field}.{key}", scope));
            }
            if (data is ClickBinding cb) _bindings.Add((cb, $"object '{path}', field '{field}'"));
            return data;
        }
        throw Fail(path, field, $"fields of type {type.Name} cannot be set from a scene");
    }

    /// <summary>
    /// Accepts {"template": name} for a shared prefab or {"ref": path} for an object in the scope,
    /// and uses the template if both are given. The result is the object itself or one of its
    /// components, depending on the field; a missing component is an error, not null.
    /// </summary>
    private object? Reference(Type type, JsonNode v, string path, string field, Scope? scope)
    {
        if (v is not JsonObject o) throw Fail(path, field, $"expected {{\"ref\": path}} or {{\"template\": name}}, found {Describe(v)}");
        GameObject target;
        if (o["template"] is JsonValue tv && tv.TryGetValue<string>(out var tname))
        {
            target = Prefab(tname, path);
        }
        else if (o["ref"] is JsonValue rv && rv.TryGetValue<string>(out var rpath))
        {
            if (scope is null) throw Fail(path, field, "a reference is not allowed here");
            target = scope.Find(rpath) ?? throw Fail(path, field, $"the reference '{rpath}' leads nowhere");
        }
        else throw Fail(path, field, "expected {\"ref\": path} or {\"template\": name}");
        foreach (var (key, _) in o)
            if (key is not ("ref" or "template" or "type")) throw Fail(path, field, $"unknown key '{key}' in a reference");
        if (type == typeof(GameObject)) return target;
        var wanted = type;
        // An optional "type" narrows the search, for instance to Text for a field declared as
        // Graphic. A field of type GameObject has already returned, so "type" has no effect there.
        if (o["type"] is JsonValue typeNode && typeNode.TryGetValue<string>(out var typeName))
        {
            // The catalog leaves out Transform types, so these two names are let through here and
            // mapped by hand below.
            if (!_catalog.Types.TryGetValue(typeName, out var named) && typeName is not ("Transform" or "RectTransform"))
                throw Fail(path, field, $"unknown component type '{typeName}'");
            wanted = named ?? (typeName == "RectTransform" ? typeof(RectTransform) : typeof(Transform));
            if (!type.IsAssignableFrom(wanted)) throw Fail(path, field, $"a {typeName} does not fit a field of type {type.Name}");
        }
        return target.GetComponent(wanted) ?? throw Fail(path, field, $"the object '{target.Name}' has no {wanted.Name}");
    }

    /// <summary>
    /// Returns null for a wrong length or an element that is not a number, leaving each caller to
    /// word its own error.
    /// </summary>
    private static float[]? Floats(JsonNode v, int min, int max)
    {
        if (v is not JsonArray a || a.Count < min || a.Count > max) return null;
        var r = new float[a.Count];
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] is not JsonValue n || n.GetValueKind() != JsonValueKind.Number) return null;
            r[i] = n.GetValue<float>();
        }
        return r;
    }

    /// <summary>
    /// Words the offending value for the "found" half of an error message; lists and objects are
    /// only named by kind, which keeps the message short.
    /// </summary>
    private static string Describe(JsonNode? v) => v switch
    {
        null => "null",
        JsonArray => "a list",
        JsonObject => "an object",
        JsonValue jv => jv.GetValueKind() switch
        {
            JsonValueKind.String => $"the text \"{jv.GetValue<string>()}\"",
            JsonValueKind.Number => $"the number {jv.ToJsonString()}",
            _ => jv.ToJsonString(),
        },
        _ => v.ToJsonString(),
    };
}
