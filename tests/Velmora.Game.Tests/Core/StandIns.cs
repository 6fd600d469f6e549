using System.Diagnostics;

namespace Velmora.Tests;

/// <summary>What a file system can hold in place of a file, made for a test.</summary>
internal static class StandIns
{
    /// <summary>A named pipe, which blocks whoever opens it for reading alone until a writer comes.</summary>
    public static void MakePipe(string path)
    {
        using var maker = Process.Start("mkfifo", [path]);
        maker.WaitForExit();
        Assert.Equal(0, maker.ExitCode);
    }
}
