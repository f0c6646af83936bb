/*
 * Checks that SystemLocale.FromEnvironment prefers LC_ALL, then LC_MESSAGES, then LANG, and turns
 * the winner into a culture name.
 */
using Solitaire.Engine.Hosting;

namespace Solitaire.Engine.Tests;

public class SystemLocaleTests
{
    /// <summary>
    /// An empty value is passed over like an unset one, but C and POSIX end the search with an
    /// empty name: POSIX in LC_ALL hides the zh_CN in LANG.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", "zh-CN")]
    [InlineData("ja_JP.UTF-8", "en_US.UTF-8", "en_US.UTF-8", "ja-JP")]
    [InlineData("", "zh_TW.Big5", "en_US.UTF-8", "zh-TW")]
    [InlineData(null, null, "de_DE@euro", "de-DE")]
    [InlineData(null, null, "C.UTF-8", "")]
    [InlineData("POSIX", null, "zh_CN.UTF-8", "")]
    [InlineData(null, null, null, "")]
    public void The_first_locale_variable_set_names_the_culture(string? all, string? messages, string? lang, string name)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(name, SystemLocale.FromEnvironment(v => variables[v]));
    }
}
