namespace Velmora;

/// <summary>
/// A list member that holds at most so many records, together with the records inside them that count (see
/// <see cref="ICountedRecord"/>): a file whose list holds more is refused as it is read, before the records are made,
/// so that a damaged or hostile file cannot take minutes or the memory of the machine.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MostEntriesAttribute(int most) : Attribute
{
    public int Most { get; } = most;
}

/// <summary>A record that stands for more than one entry of the list that holds it, such as a cluster with its members.</summary>
public interface ICountedRecord
{
    int Entries { get; }
}
