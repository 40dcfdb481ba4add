/*
 * Checks that versions are compared part by part as whole numbers, so 1.10 is newer than 1.9, that
 * 1.2.0 is not newer than 1.2, and that an unreadable server version is never newer.
 */
using Brennick.Game.Services;

namespace Brennick.Game.Tests.Services;

public sealed class VersionCheckTests
{
    [Theory]
    [InlineData("1.3", "1.2", true)]
    [InlineData("1.2", "1.2", false)]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.9", "1.10", false)]
    [InlineData("2", "1.9.9", true)]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1,3", "1.2", false)]
    [InlineData("", "1.2", false)]
    [InlineData("1.x", "1.2", false)]
    public void Versions_compare_by_their_dotted_whole_numbers(string server, string app, bool newer) =>
        Assert.Equal(newer, TestVersion.IsNewer(server, app));
}
