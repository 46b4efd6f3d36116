namespace Triform.Testing;

/// <summary>Files of the repository the tests run from (its input scripts).</summary>
public static class Repository
{
    /// <summary>The repository's root: the first folder above the test's output holding Triform.slnx.</summary>
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Triform.slnx")))
                {
                    return folder.FullName;
                }
            }
            throw new FileNotFoundException("The repository root (Triform.slnx) is not above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The path of an input script in scripts/.</summary>
    public static string Script(string name) => Path.Combine(Root, "scripts", name);
}
