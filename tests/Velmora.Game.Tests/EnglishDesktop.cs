using System.Runtime.CompilerServices;

namespace Velmora.Tests;

/// <summary>Runs the tests as on an English desktop, since they read the English texts, whatever the machine's language.</summary>
internal static class EnglishDesktop
{
    [ModuleInitializer]
    internal static void Pose() => Environment.SetEnvironmentVariable("LC_ALL", Locales.Fallback);
}
