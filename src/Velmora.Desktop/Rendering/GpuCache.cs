/*
 * Makes a copy when its source is first asked for, marks it as used, and in a periodic sweep
 * disposes those left unmarked since the sweep before.
 */
namespace Velmora.Desktop;

/// <summary>The graphics card's copies of engine objects. A copy that goes undrawn for a while is released.</summary>
internal sealed class GpuCache<TSource, TCopy>(Func<TSource, TCopy> create)
    where TSource : notnull
    where TCopy : IDisposable
{
    private const int FramesBetweenSweeps = 240;

    private readonly Dictionary<TSource, (TCopy Copy, bool WasUsed)> copies = [];
    private int frames;

    public TCopy this[TSource source]
    {
        get
        {
            if (!copies.TryGetValue(source, out (TCopy Copy, bool WasUsed) entry))
                entry.Copy = create(source);
            if (!entry.WasUsed)
                copies[source] = (entry.Copy, true);
            return entry.Copy;
        }
    }

    public void EndFrame()
    {
        if (++frames % FramesBetweenSweeps != 0)
            return;

        // Each copy survives one sweep after its last use, so it goes 240 to 480 frames later.
        // Dictionary allows overwriting and removing entries during enumeration, but not adding
        // them.
        foreach ((TSource source, (TCopy copy, bool wasUsed)) in copies)
        {
            if (wasUsed)
            {
                copies[source] = (copy, false);
                continue;
            }
            copy.Dispose();
            copies.Remove(source);
        }
    }
}
