using Microsoft.Win32.SafeHandles;

namespace Velmora.Tools;

/// <summary>
/// How long the thread that made it has waited, ready to run, for a processor that other work held: on a busy machine a
/// frame may be slow for no work of its own. Read from the system's scheduler figures where there are any, without
/// allocating; elsewhere it reads zero.
/// </summary>
internal sealed class ProcessorWaits : IDisposable
{
    private readonly SafeFileHandle? figures = Open();
    private readonly byte[] buffer = new byte[128];

    /// <summary>The milliseconds waited so far.</summary>
    public double Milliseconds()
    {
        if (figures is null)
            return 0;

        // "time run, time waited, time slices", in nanoseconds.
        int length = RandomAccess.Read(figures, buffer, 0);
        int at = Array.IndexOf(buffer, (byte)' ', 0, length) + 1;
        long waited = 0;
        for (; at > 0 && at < length && buffer[at] is >= (byte)'0' and <= (byte)'9'; at++)
            waited = waited * 10 + buffer[at] - '0';
        return waited / 1e6;
    }

    public void Dispose() => figures?.Dispose();

    private static SafeFileHandle? Open()
    {
        try
        {
            return File.Exists("/proc/thread-self/schedstat") ? File.OpenHandle("/proc/thread-self/schedstat") : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
