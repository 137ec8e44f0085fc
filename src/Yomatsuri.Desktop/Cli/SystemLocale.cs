using System.Globalization;
using Yomatsuri.Engine.Localization;

namespace Yomatsuri.Desktop.Cli;

/// <summary>
/// The locale of the system language: the first language of LANGUAGE, else LC_ALL, LC_MESSAGES or LANG,
/// else the user interface culture.
/// </summary>
public static class SystemLocale
{
    public static string Detect() =>
        Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    public static string Detect(Func<string, string?> environment, string uiCultureName)
    {
        var language = environment("LANGUAGE")?.Split(':').FirstOrDefault(l => l.Length > 0);
        var chosen = FirstSet(language, environment("LC_ALL"), environment("LC_MESSAGES"), environment("LANG"));
        return Locales.FromSystemLanguage(chosen ?? uiCultureName);
    }

    private static string? FirstSet(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrEmpty(v));
}
