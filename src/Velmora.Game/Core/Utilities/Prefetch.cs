using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Velmora;

/// <summary>
/// Asks the processor to bring an object into its caches some steps before a loop reaches it. A loop over objects
/// scattered in memory, such as a save's walk over every citizen, otherwise waits for each object in turn; told a few
/// ahead, the processor fetches many at once. Where the processor has no such hint, nothing is done.
/// </summary>
internal static class Prefetch
{
    private const int LineBytes = 64;

    /// <summary>The first <paramref name="lines"/> cache lines of the object, from its header on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object<T>(T? item, int lines = 1)
        where T : class
    {
        if (!Sse.IsSupported || item is null)
            return;

        // Only the address is taken, and a hint never faults, so an object that the collector moves meanwhile does no
        // harm: the hint is merely wasted.
        byte* start = (byte*)Unsafe.As<T, nint>(ref item);
        for (int line = 0; line < lines; line++)
            Sse.Prefetch0(start + line * LineBytes);
    }
}
