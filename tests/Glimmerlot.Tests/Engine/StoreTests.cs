using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Engine;

[Collection("game")]
public class StoreTests
{
    [Fact]
    public void Values_persist_written_only_when_changed_and_kinds_do_not_mix()
    {
        var dir = TestGame.NewDataDir();
        using (var host = TestGame.Fixtures(dir))
        {
            host.Use(new GameObject("x"));
            Assert.Equal(0, Store.GetInt("Mod3"));
            Assert.Equal("", Store.GetString("url"));
            Assert.False(Store.HasKey("Mod3"));
            Store.SetInt("Mod3", 1);
            Store.SetFloat("Mod1Score", 1234.5f);
            Store.SetString("url", "http://example.test/a b");
            Assert.False(File.Exists(host.Store.FilePath));
            host.Step();
            Assert.True(File.Exists(host.Store.FilePath));
            var written = File.GetLastWriteTimeUtc(host.Store.FilePath);
            File.SetLastWriteTimeUtc(host.Store.FilePath, written.AddHours(-1));
            Store.SetInt("Mod3", 1);
            host.Step();
            Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(host.Store.FilePath));
            Assert.Equal(0f, Store.GetFloat("Mod3"));
            Assert.False(File.Exists(host.Store.FilePath + ".tmp"));
        }
        using var again = TestGame.Fixtures(dir);
        Assert.Equal(1, again.Store.GetInt("Mod3"));
        Assert.Equal(1234.5f, again.Store.GetFloat("Mod1Score"));
        Assert.Equal("http://example.test/a b", again.Store.GetString("url"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "Mod1": { "colour": 3 } }""")]
    [InlineData("""{ "Mod1": { "int": "seven" } }""")]
    public void A_corrupt_file_is_moved_aside_logged_and_the_game_starts_empty(string content)
    {
        var dir = TestGame.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
        using var host = TestGame.Fixtures(dir);
        Assert.Empty(host.Store.Keys);
        var aside = Directory.GetFiles(dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(host.LogLines, l => l.Contains("could not be read") && l.Contains(aside[0]));
    }
}
