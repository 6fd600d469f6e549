namespace Velmora.Rovers;

/// <summary>The phase of a job a construction rover's sound belongs to.</summary>
public enum ConstructionRoverSoundType
{
    Start,
    Loop,
    End,
}
