namespace Brennick.Desktop.Tests;

/// <summary>The source tree the tests were built from: its scripts and its shipped resources.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (System.IO.File.Exists(Path.Combine(d.FullName, "Brennick.sln"))) return d.FullName;
        throw new InvalidOperationException("the repository is not above the test folder");
    }
}
