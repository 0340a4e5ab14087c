/*
 * Checks the store of saved values and its file, prefs.json. The static Store and host.Store reach
 * the same data; changes stay in memory until a step saves them through a ".tmp" file renamed into
 * place. Several tests open a second host on the same folder to see what a later run would read.
 * Others damage the file beforehand or block its path, then look at the values, the log and the
 * files left in the folder.
 */
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Engine;

[Collection("game")]
public class StoreTests
{
    [Fact]
    public void Values_persist_written_only_when_changed_and_kinds_do_not_mix()
    {
        var dir = TestGame.NewDataDir();
        // The first host must be disposed before the second opens the folder, so that the values
        // checked at the end come from disk.
        using (var host = TestGame.Fixtures(dir))
        {
            host.Use(new GameObject("x"));
            Assert.Equal(0, Store.GetInt("Mod3"));
            Assert.Equal("", Store.GetString("url"));
            // Reading a missing key returns a default but does not create the key.
            Assert.False(Store.HasKey("Mod3"));
            Store.SetInt("Mod3", 1);
            Store.SetFloat("Mod1Score", 1234.5f);
            Store.SetString("url", "http://example.test/a b");
            Assert.False(File.Exists(host.Store.FilePath));
            host.Step();
            Assert.True(File.Exists(host.Store.FilePath));
            var written = File.GetLastWriteTimeUtc(host.Store.FilePath);
            // Setting the time back an hour makes a rewrite visible even if it came within the
            // clock's resolution of the first save.
            File.SetLastWriteTimeUtc(host.Store.FilePath, written.AddHours(-1));
            // The same value again counts as no change, so the following step must leave the file
            // alone.
            Store.SetInt("Mod3", 1);
            host.Step();
            Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(host.Store.FilePath));
            // A key holds one kind of value. Read as another kind it gives that kind's default,
            // with no conversion: the int 1 reads as 0f and "".
            Assert.Equal((0f, ""), (Store.GetFloat("Mod3"), Store.GetString("Mod3")));
            Assert.Equal((0, 0f), (Store.GetInt("url"), Store.GetFloat("url")));
            Assert.False(File.Exists(host.Store.FilePath + ".tmp"));
        }
        using var again = TestGame.Fixtures(dir);
        Assert.Equal(1, again.Store.GetInt("Mod3"));
        Assert.Equal(1234.5f, again.Store.GetFloat("Mod1Score"));
        Assert.Equal("http://example.test/a b", again.Store.GetString("url"));
    }

    [Fact]
    public void A_save_replaces_the_file_by_a_rename_so_the_last_save_is_never_half_overwritten()
    {
        var dir = TestGame.NewDataDir();
        using var host = TestGame.Fixtures(dir);
        host.Use(new GameObject("x"));
        Store.SetFloat("Mod1Score", 100f);
        host.Step();
        var before = File.ReadAllText(host.Store.FilePath);
        // A handle on the saved file keeps seeing it as it was only when the next save is a new file renamed over it.
        using var last = new FileStream(host.Store.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        Store.SetFloat("Mod1Score", 200f);
        host.Step();
        // The handle still reads the old content while the path already gives the new one. An
        // overwrite in place would show up here.
        Assert.Equal(before, new StreamReader(last).ReadToEnd());
        Assert.Contains("200", File.ReadAllText(host.Store.FilePath));
    }

    [Fact]
    public void A_key_named_twice_takes_its_last_value_and_the_file_as_it_was_is_kept_beside_it()
    {
        var dir = TestGame.NewDataDir();
        // The last entry wins, so Mod1 reads 1 and not 0.
        const string content = """{"Mod1":{"int":0},"Mod1":{"int":1},"Mod2":{"int":5}}""";
        File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
        using (var host = TestGame.Fixtures(dir))
        {
            Assert.Equal((1, 5), (host.Store.GetInt("Mod1"), host.Store.GetInt("Mod2")));
            var copy = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
            Assert.Equal(content, File.ReadAllText(copy));
            Assert.Contains(host.LogLines, l => l.Contains("'Mod1' more than once") && l.Contains(copy));
            // This step saves the merged values. Without it the next host would meet the doubled
            // key again and make a second copy.
            host.Step();
        }
        using var again = TestGame.Fixtures(dir);
        Assert.Equal((1, 5), (again.Store.GetInt("Mod1"), again.Store.GetInt("Mod2")));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.DoesNotContain(again.LogLines, l => l.Contains("more than once"));
    }

    [Fact]
    public void Values_that_the_file_cannot_hold_are_refused_and_saves_go_on()
    {
        using var host = TestGame.Fixtures();
        host.Use(new GameObject("x"));
        Store.SetFloat("Mod1Score", 5f);
        // JSON has no number for infinity or NaN, and the lone surrogate below cannot be encoded
        // as UTF-8. Letting one through would spoil the save for the good values too.
        Store.SetFloat("Mod2Score", float.PositiveInfinity);
        Store.SetFloat("Mod3Score", float.NaN);
        Store.SetString("url", "\ud800");
        host.Step();
        Assert.Equal(new[] { "Mod1Score" }, host.Store.Keys);
        Assert.Equal(3, host.LogLines.Count(l => l.Contains("it is not stored")));
        Assert.Contains("Mod1Score", File.ReadAllText(host.Store.FilePath));
        Assert.False(File.Exists(host.Store.FilePath + ".tmp"));
    }

    [Fact]
    public void A_store_that_cannot_be_written_says_so_once_per_reason_keeps_the_last_file_and_saves_once_it_can()
    {
        var dir = TestGame.NewDataDir();
        using var host = TestGame.Fixtures(dir);
        host.Use(new GameObject("x"));
        Store.SetInt("Mod1", 1);
        host.Step();
        var saved = File.ReadAllText(host.Store.FilePath);
        var tmp = host.Store.FilePath + ".tmp";
        // A directory in the place of the temporary file makes the save fail before the real file
        // is touched.
        Directory.CreateDirectory(tmp);
        for (var i = 0; i < 30; i++)
        {
            // A new value in each round keeps a save due in each frame, yet the 30 failures must
            // give one log line.
            Store.SetInt("Mod1", i + 2);
            host.Step();
        }
        Assert.Single(host.LogLines, l => l.Contains("could not be saved"));
        Assert.Equal(saved, File.ReadAllText(host.Store.FilePath));

        Directory.Delete(tmp);
        File.Delete(host.Store.FilePath);
        // Now the temporary file can be written but the rename cannot succeed, which is a
        // different reason and earns a second log line.
        Directory.CreateDirectory(host.Store.FilePath);
        // No value is set here; the change left from before is still waiting and is tried again.
        host.Steps(30);
        Assert.Equal(2, host.LogLines.Count(l => l.Contains("could not be saved")));
        // A failed rename must not leave the temporary file lying about.
        Assert.False(File.Exists(tmp));

        Directory.Delete(host.Store.FilePath);
        host.Step();
        // The last value set was 29 + 2 = 31, and it reaches the disk without another call to
        // SetInt.
        Assert.Contains("31", File.ReadAllText(host.Store.FilePath));
    }

    /// <summary>
    /// The cases cover text that is not JSON, a root that is not an object, an unknown kind, and
    /// values that do not fit their kind. The number 1e39 lies beyond the float maximum of about
    /// 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "Mod1": { "colour": 3 } }""")]
    [InlineData("""{ "Mod1": { "int": "seven" } }""")]
    [InlineData("""{ "Mod1Score": { "float": 1e39 } }""")]
    [InlineData("""{ "Mod1": { "int": 1.5 } }""")]
    [InlineData("""{ "url": { "text": "\ud800" } }""")]
    public void A_corrupt_file_is_moved_aside_logged_and_the_game_starts_empty(string content)
    {
        var dir = TestGame.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
        using var host = TestGame.Fixtures(dir);
        // One bad entry discards the whole file, not just its own key.
        Assert.Empty(host.Store.Keys);
        var aside = Directory.GetFiles(dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // The log must name the copy, so that a player's values can still be found.
        Assert.Contains(host.LogLines, l => l.Contains("could not be read") && l.Contains(aside[0]));
    }
}
