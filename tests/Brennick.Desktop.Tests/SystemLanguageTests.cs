/*
 * Checks how locale names and locale variables turn into the game's DeviceLanguage. FromCode takes
 * one name, with or without an encoding or modifier, and FromEnvironment picks the variable
 * through a lookup function, so a dictionary stands in for the real environment.
 */
using Brennick.Desktop.Platform;
using Brennick.Engine.Platform;

namespace Brennick.Desktop.Tests;

public class SystemLanguageTests
{
    /// <summary>
    /// For Chinese the region decides the script: CN and SG give simplified, TW, HK and MO
    /// traditional, and a bare zh stays undecided as Chinese.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_SG", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh-CN", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh_HK", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-MO", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh", DeviceLanguage.Chinese)]
    [InlineData("ja_JP.eucJP", DeviceLanguage.Japanese)]
    [InlineData("en_GB.UTF-8@euro", DeviceLanguage.English)]
    [InlineData("ru_RU.KOI8-R", DeviceLanguage.Russian)]
    [InlineData("de_DE", DeviceLanguage.Other)]
    [InlineData("C.UTF-8", DeviceLanguage.Other)]
    [InlineData("POSIX", DeviceLanguage.Other)]
    public void LocaleNamesGiveTheGameLanguage(string code, DeviceLanguage expected) =>
        Assert.Equal(expected, SystemLanguage.FromCode(code));

    [Theory]
    [InlineData("")]
    [InlineData("42")]
    [InlineData("-")]
    public void NonsenseIsNoLanguage(string code) => Assert.Null(SystemLanguage.FromCode(code));

    [Fact]
    public void LcAllWinsOverLcMessagesOverLang()
    {
        // LC_ALL is present but empty, which must count as unset, so LC_MESSAGES answers ahead of
        // LANG.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "ja_JP.UTF-8", ["LANG"] = "ru_RU.UTF-8" };
        Assert.Equal(DeviceLanguage.Japanese, SystemLanguage.FromEnvironment(k => env.GetValueOrDefault(k)));
        env["LC_ALL"] = "zh_TW.UTF-8";
        Assert.Equal(DeviceLanguage.ChineseTraditional, SystemLanguage.FromEnvironment(k => env.GetValueOrDefault(k)));
        // With no variable set the result is Other, not null.
        Assert.Equal(DeviceLanguage.Other, SystemLanguage.FromEnvironment(_ => null));
    }
}
