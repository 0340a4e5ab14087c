/*
 * Builds the Markdown list of assets from fixed introductory text and one table row per sheet
 * entry, then replaces the file at path.
 */
using System.Text;
using AssetGen.Art;

namespace AssetGen;

public static class Manifest
{
    public static void Write(string path, Sheet sheet)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Game assets");
        sb.AppendLine();
        sb.AppendLine("Every file here is drawn or synthesised by `tools/AssetGen`; nothing is hand-edited or taken from elsewhere.");
        sb.AppendLine("Regenerate from the repository root with `dotnet run --project tools/AssetGen` (output is deterministic).");
        sb.AppendLine();
        sb.AppendLine("Sprites are PNG with transparency (backdrops are opaque), sized for a 1920x1080 stage.");
        // These colours and the audio format are plain text, not read from the code, so a change
        // to Wav.Rate must be repeated here.
        sb.AppendLine("Lane colours: up #3DDC6E, down #33C3F0, left #C85CF0, right #FF8A3D. Sounds are mono 22050 Hz 16-bit WAV;");
        sb.AppendLine("each song's first downbeat is at sample 0 and it is a whole number of 4/4 bars long.");
        sb.AppendLine();
        sb.AppendLine("| file | size | shows / sounds like |");
        sb.AppendLine("| --- | --- | --- |");
        foreach (var (rel, size, what) in sheet.Entries) sb.AppendLine($"| `{rel}` | {size} | {what} |");
        File.WriteAllText(path, sb.ToString());
    }
}
