/*
 * Finds the repository root, writes art and audio into the assets folder, then lists the sheet's
 * entries in the manifest.
 */
using AssetGen;
using AssetGen.Art;
using AssetGen.Audio;

var root = RepoRoot.Find(Directory.GetCurrentDirectory());
var assets = Path.Combine(root, "src", "Game", "assets");
Directory.CreateDirectory(assets);

var sheet = new Sheet(assets);
AllArt.Write(sheet);
AllAudio.Write(assets, sheet);
Manifest.Write(Path.Combine(assets, "ASSETS.md"), sheet);
Console.WriteLine($"Wrote {sheet.Entries.Count} assets to {assets}");
