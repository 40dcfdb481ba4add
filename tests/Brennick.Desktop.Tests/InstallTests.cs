using Brennick.Game.Core;

namespace Brennick.Desktop.Tests;

/// <summary>scripts/install into a folder of its own, as a player installs the game, and its uninstall.</summary>
[Collection(nameof(InstallTests))]
public class InstallTests
{
    private static readonly TimeSpan Publishing = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void AnInstallIsAValidDesktopApplicationThatPlaysAndUninstallsLeavingOnlyTheData()
    {
        using var dir = new TempFolder();
        // A space in the path, as in a home folder named after its owner.
        var prefix = dir.File("the prefix");
        var share = Path.Combine(prefix, "share");
        // The game's data folder lies around the program, as ~/.local/share/Brennick does around its app folder.
        var data = Path.Combine(share, "Brennick");
        var launcher = Path.Combine(prefix, "bin", "brennick");
        var entry = Path.Combine(share, "applications", "brennick.desktop");
        var metainfo = Path.Combine(share, "metainfo", "com.brennick.Brennick.metainfo.xml");

        var (code, said) = Tool.Run(Publishing, "bash", Repository.File("scripts", "install"), "--prefix", prefix);
        Assert.True(code == 0, said);
        Assert.Contains($"Brennick {GameVersion.Text} installed", said);

        (code, said) = Tool.Run(Patience, "desktop-file-validate", entry);
        Assert.True(code == 0 && said.Length == 0, said);
        (code, said) = Tool.Run(Patience, "appstreamcli", "validate", "--no-net", metainfo);
        Assert.True(code == 0, said);
        Assert.Contains($"Exec=\"{launcher}\"", File.ReadAllLines(entry));
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var png = File.ReadAllBytes(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "brennick.png"));
            Assert.Equal((size, size), (BigEndian(png, 16), BigEndian(png, 20)));
        }

        (code, said) = Tool.Run(Patience, launcher, "--version");
        Assert.Equal((0, $"Brennick {GameVersion.Text}"), (code, said.Trim()));
        var dump = dir.File("scene.json");
        using (var host = new HostProcess(launcher, ["--data-dir", data, "--headless", "--script", HostProcess.Script(dir, "wait 1", $"dump {dump}", "quit")]))
            Assert.True(host.WaitForExit(Patience) == 0, host.Output);
        Assert.Contains("UIManager.OnStart", File.ReadAllText(dump));

        (code, said) = Tool.Run(Patience, "bash", Repository.File("scripts", "install"), "--prefix", prefix, "--uninstall");
        Assert.True(code == 0, said);
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), "the player's settings went with the program");
        // Nothing is left but the data and the folders that lead to it.
        var left = Directory.EnumerateFileSystemEntries(prefix, "*", SearchOption.AllDirectories)
            .Where(p => !p.StartsWith(data + "/", StringComparison.Ordinal) && !(data + "/").StartsWith(p + "/", StringComparison.Ordinal));
        Assert.Empty(left);
    }

    private static int BigEndian(byte[] bytes, int at) => bytes[at] << 24 | bytes[at + 1] << 16 | bytes[at + 2] << 8 | bytes[at + 3];
}

/// <summary>Publishing is heavy; it runs alone, so that the timed window tests do not share the machine with it.</summary>
[CollectionDefinition(nameof(InstallTests), DisableParallelization = true)]
public class InstallCollection;
