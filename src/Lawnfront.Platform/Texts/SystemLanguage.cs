namespace Lawnfront.Platform.Texts;

/// <summary>The language of the machine the game runs on, as a locale name ("zh_CN.UTF-8", "en-GB").</summary>
public static class SystemLanguage
{
    /// <summary>A locale of Chinese, for hosts that stand in for a Chinese machine (the tests' runs).</summary>
    public const string CHINESE = "zh_CN.UTF-8";

    /// <summary>
    /// The locale the messages are in. On Unix the variables decide in POSIX order (LC_ALL, then
    /// LC_MESSAGES, then LANG, empty ones skipped), as they do for every other program there; elsewhere,
    /// or with none of them set, the user interface culture does.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> getEnvironmentVariable, string uiCulture)
    {
        if (!OperatingSystem.IsWindows())
        {
            foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
            {
                if (getEnvironmentVariable(name) is { Length: > 0 } value)
                    return value;
            }
        }
        return uiCulture;
    }

    /// <summary>Whether a locale name is of Chinese: "zh", "zh_TW.UTF-8", "zh-Hans-CN", not "zu" nor "zha".</summary>
    public static bool IsChinese(string? locale) =>
        locale is not null && locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase)
            && (locale.Length == 2 || locale[2] is '_' or '-' or '.' or '@');
}
