/*
 * Stores generated bytes and keeps running totals, which grow only after the atomic write returns,
 * so a write that throws is not counted.
 */
namespace Velmora.Tools;

/// <summary>Writes generated files into the content folder.</summary>
internal sealed class Baker
{
    public int Files { get; private set; }

    public long Bytes { get; private set; }

    public void Write(string contentPath, ReadOnlySpan<byte> bytes)
    {
        UserFiles.WriteAtomically(Content.PathOf(contentPath), bytes);
        Console.Error.WriteLine($"  {contentPath}");
        Files++;
        Bytes += bytes.Length;
    }
}
