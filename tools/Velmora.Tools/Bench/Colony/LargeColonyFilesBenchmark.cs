namespace Velmora.Tools;

/// <summary>The saves of the colony four times as large; its first save is the process's only when it runs alone.</summary>
internal sealed class LargeColonyFilesBenchmark : ColonyFilesBenchmark
{
    public override string Name => "colony-files-4x";

    protected override int Districts => 4 * ColonyFrameBenchmark.Districts;

    protected override string Prefix => "colony_4x";
}
