using System.Buffers;

namespace Velmora;

/// <summary>
/// The output of a JSON writer that hands what is written on to a stream a block at a time, and writes the next block
/// into the same array: a writer onto a stream holds everything in one array until it is flushed, grown by doubling to
/// the size of what it writes, and the first save of a large colony made arrays of up to 34 MB on its worker, each
/// cleared by the runtime as it was made, which held up the collections of the game's thread until it was done. The
/// stream is only written to, never flushed, so the packing stream beneath closes its blocks where it would for the
/// whole written at once.
/// </summary>
internal sealed class BlockOutput(int blockBytes = BlockOutput.BlockBytes) : IBufferWriter<byte>
{
    /// <summary>Below the size at which an array is a large object.</summary>
    public const int BlockBytes = 64 << 10;

    /// <summary>
    /// The block; outgrown only for a single value longer than it, and then made without being cleared, since every
    /// byte handed out is written before it is passed on.
    /// </summary>
    private byte[] block = new byte[blockBytes];

    private int written;
    private Stream stream = Stream.Null;

    /// <summary>Starts writing onto the stream.</summary>
    public void Reset(Stream output)
    {
        (stream, written) = (output, 0);
    }

    /// <summary>Passes on what is written, and lets go of the stream.</summary>
    public void Finish()
    {
        Pass();
        stream = Stream.Null;
    }

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, block.Length - written);
        written += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        // Made room for first: that may put a larger block in place of this one.
        int start = RoomFor(sizeHint);
        return block.AsMemory(start);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        int start = RoomFor(sizeHint);
        return block.AsSpan(start);
    }

    /// <summary>Where the next bytes go, with at least <paramref name="sizeHint"/> bytes of room (one at least) after it.</summary>
    private int RoomFor(int sizeHint)
    {
        int needed = Math.Max(sizeHint, 1);
        if (block.Length - written >= needed)
            return written;

        Pass();
        if (needed > block.Length)
            block = GC.AllocateUninitializedArray<byte>(needed);
        return 0;
    }

    private void Pass()
    {
        if (written == 0)
            return;
        stream.Write(block, 0, written);
        written = 0;
    }
}
