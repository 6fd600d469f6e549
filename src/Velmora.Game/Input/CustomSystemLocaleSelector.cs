using System.Globalization;

namespace Velmora;

/// <summary>Chooses the language to start in from that of the desktop.</summary>
public static class CustomSystemLocaleSelector
{
    public static string? GetStartupLocale(IReadOnlyList<string> availableLocales) =>
        FindLocaleOrFallback(CultureInfo.CurrentUICulture.Name, availableLocales);

    /// <summary>The locale itself, or its nearest parent that is available: "de" for "de-AT".</summary>
    public static string? FindLocaleOrFallback(string identifier, IReadOnlyList<string> availableLocales) =>
        availableLocales.FirstOrDefault(locale => locale.Equals(identifier, StringComparison.OrdinalIgnoreCase))
        ?? (
            identifier.LastIndexOf('-') is > 0 and int dash
                ? FindLocaleOrFallback(identifier[..dash], availableLocales)
                : null
        );
}
