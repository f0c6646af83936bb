using System.Globalization;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// The player's locale as a culture name ("zh-CN", "en-US"; empty when the system names none). The runtime's UI
/// culture gives it where the runtime carries culture data; a program built without that data (its cultures all
/// invariant) reads the POSIX locale variables instead, in the C library's order: <c>LC_ALL</c>, <c>LC_MESSAGES</c>,
/// <c>LANG</c>.
/// </summary>
public static class SystemLocale
{
    /// <summary>The locale's culture name, worked out again on every read.</summary>
    public static string Name
    {
        get
        {
            var ui = CultureInfo.CurrentUICulture.Name;
            return ui.Length > 0 ? ui : FromEnvironment(Environment.GetEnvironmentVariable);
        }
    }

    /// <summary>
    /// The culture name of the first locale variable that is set: "zh_CN.UTF-8" and "zh_CN@euro" read "zh-CN";
    /// "C", "POSIX" and an unset or empty variable name no culture.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value))
            {
                return CultureName(value);
            }
        }
        return "";
    }

    private static string CultureName(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var name = (end < 0 ? locale : locale[..end]).Replace('_', '-');
        return name is "C" or "POSIX" ? "" : name;
    }
}
