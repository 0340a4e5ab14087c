/*
 * Checks how scene files become objects, from both sides. The first test loads the Layout fixture
 * into a running game and follows its template placements, references and button bindings. The
 * second writes faulty JSON to a scratch file, builds it directly and compares the error with the
 * text paired with it in Broken. Probe serves as the component whose fields are filled, and its
 * journal shows that a bound method ran.
 */
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Engine;

[Collection("game")]
public class SceneLoaderTests
{
    [Fact]
    public void Templates_overrides_references_and_bindings_come_out_as_written()
    {
        Probe.Journal = new();
        using var host = TestGame.Fixtures();
        host.Load("Layout");
        var left = host.Object("Left");
        var right = host.Object("Right");
        // Left has a label of its own, while Right shows "lane", so a value set on one placement
        // must not leak into the other.
        Assert.Equal("left", left.GetComponent<Probe>()!.label);
        Assert.Equal("lane", right.GetComponent<Probe>()!.label);
        // Each placement's inner reference points at its own receptor.
        Assert.Equal("Receptor", right.GetComponent<Probe>()!.other!.Name);
        // The name alone would not tell the two placements apart, so the identity of the child is
        // checked too.
        Assert.Same(right.Transform.Children[0].GameObject, right.GetComponent<Probe>()!.other);
        Assert.Equal(660, left.Transform.Position.X);
        Assert.False(left.Transform.Children[0].GameObject.ActiveSelf);
        // A reference may also lead to a template itself, which then arrives as a template and not
        // as a placed object.
        var prefab = host.Object("Spawner").GetComponent<Probe>()!.other!;
        Assert.True(prefab.IsTemplate);

        // One click has two effects to check: it pings Right's probe and switches on Left's child,
        // which was off above.
        host.Click("Controls");
        host.Step();
        Assert.Contains("lane:ping", Probe.Journal);
        Assert.True(left.Transform.Children[0].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Pairs a faulty scene with a part of the message it must cause. Nested objects are named by
    /// path, as in 'A/B', and list entries by index, as in onClick[0]. The value 3000000000 is
    /// whole but exceeds the int maximum of 2147483647, so it is refused like 2.5.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }""", "object 'A', field 'type': unknown component type 'Nope'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "lable": "x" } ] } ] }""", "object 'A', field 'Probe.lable': Probe has no field 'lable'" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "label": 3 } ] } ] }""", "object 'A', field 'Probe.label': expected a text, found the number 3" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "fixedSteps": 2.5 } ] } ] }""", "object 'A', field 'Probe.fixedSteps': expected a whole number, found the number 2.5" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "fixedSteps": 3000000000 } ] } ] }""", "object 'A', field 'Probe.fixedSteps': expected a whole number" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "other": { "ref": "Gone/There" } } ] } ] }""", "object 'A', field 'Probe.other': the reference 'Gone/There' leads nowhere" },
        { """{ "objects": [ { "name": "A", "children": [ { "name": "B", "components": [ { "type": "Image", "sprite": "no_such_sprite" } ] } ] } ] }""", "object 'A/B', field 'Image.sprite': unknown sprite 'no_such_sprite'" },
        { """{ "objects": [ { "template": "Missing" } ] }""", "object 'Missing': unknown template 'Missing'" },
        { """{ "objects": [ { "name": "A", "colour": "red" } ] }""", "object 'A': unknown key 'colour'" },
        { """{ "objects": [ { "name": "A", "rect": [10, 10], "components": [ { "type": "Button", "onClick": [ { "target": { "ref": "A" }, "component": "Probe", "method": "Ping" } ] } ] } ] }""", "object 'A', field 'Button.onClick[0]': the target 'A' has no Probe" },
        { """{ "objects": [ { "template": "Lane", "overrides": { "Receptor:Probe.label": "x" } } ] }""", "object 'Lane/Receptor', field 'Receptor:Probe.label': the object has no Probe" },
        { """{ "objects": [ { "name": "A" }, ] """, "not valid JSON" },
    };

    [Theory, MemberData(nameof(Broken))]
    public void A_broken_scene_fails_whole_with_one_message_naming_file_object_and_field(string json, string expected)
    {
        using var host = TestGame.Fixtures();
        var file = Path.Combine(TestGame.NewDataDir(), "Bad.scene.json");
        File.WriteAllText(file, json);
        // BuildFile is called directly so that the exception reaches the test; a load through
        // SceneFlow would turn it into a log line.
        var e = Assert.Throws<SceneLoadException>(() => host.Game.Scenes.BuildFile(file));
        // The message opens with the bare file name, without its folder.
        Assert.StartsWith("Bad.scene.json: ", e.Message);
        Assert.Contains(expected, e.Message);
        // Nothing may be left behind, even where the fault sits deep in the file: in the 'A/B'
        // case the sound parent A must not appear either.
        Assert.Empty(host.Game.Scene.Objects);
    }
}
