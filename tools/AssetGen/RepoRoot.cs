namespace AssetGen;

public static class RepoRoot
{
    /// <summary>Walks up to the folder holding the solution or the git metadata.</summary>
    public static string Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerlot.sln")) || Directory.Exists(Path.Combine(dir.FullName, ".git")) || File.Exists(Path.Combine(dir.FullName, ".git")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"No Glimmerlot.sln or .git found above {start}");
    }
}
