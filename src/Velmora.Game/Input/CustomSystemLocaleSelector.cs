using System.Globalization;

namespace Velmora;

/// <summary>Chooses the language to start in from that of the desktop.</summary>
public static class CustomSystemLocaleSelector
{
    /// <summary>The POSIX locale variables, strongest first.</summary>
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string? GetStartupLocale(IReadOnlyList<string> availableLocales) =>
        GetStartupLocale(availableLocales, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The interface culture first, then the system's language; none when neither is available and the system names
    /// no language. A desktop has no device locale of its own to ask before them.
    /// </summary>
    public static string? GetStartupLocale(IReadOnlyList<string> availableLocales, Func<string, string?> variable)
    {
        if (FindLocaleOrFallback(GetSystemCulture().Name, availableLocales) is { } fromCulture)
            return fromCulture;

        string language = GetApplicationSystemLanguage(variable);
        return language.Length == 0 ? null : FindLocaleOrFallback(language, availableLocales);
    }

    public static CultureInfo GetSystemCulture() => CultureInfo.CurrentUICulture;

    /// <summary>
    /// The system's language as a tag such as "de-AT", or "" when it is unknown. The program runs with invariant
    /// globalization, which leaves the interface culture empty, so the locale variables are read for it.
    /// </summary>
    public static string GetApplicationSystemLanguage(Func<string, string?> variable)
    {
        foreach (string name in LocaleVariables)
        {
            if (variable(name) is { Length: > 0 } locale)
                return TagOf(locale);
        }
        return "";
    }

    /// <summary>The locale itself, or its nearest parent that is available: "de" for "de-AT".</summary>
    public static string? FindLocaleOrFallback(string identifier, IReadOnlyList<string> availableLocales)
    {
        for (string candidate = identifier; candidate.Length > 0; candidate = Parent(candidate))
        {
            if (availableLocales.FirstOrDefault(IsNamed) is not { } found)
                continue;

            if (candidate != identifier)
                Log.Info(
                    $"The Locale '{identifier}' is not available, however the parent locale '{found}' is available."
                );
            return found;

            bool IsNamed(string locale) => locale.Equals(candidate, StringComparison.OrdinalIgnoreCase);
        }
        return null;
    }

    /// <summary>"de-AT" for "de_AT.UTF-8@euro"; "" for the C and POSIX locales, which name no language.</summary>
    private static string TagOf(string locale)
    {
        string language = locale.Split('.', '@')[0].Replace('_', '-');
        return language is "C" or "POSIX" ? "" : language;
    }

    private static string Parent(string identifier) =>
        identifier.LastIndexOf('-') is > 0 and int dash ? identifier[..dash] : "";
}
