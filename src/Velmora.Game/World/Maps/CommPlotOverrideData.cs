namespace Velmora;

/// <summary>Where the communication tower plot of a region goes.</summary>
public sealed class CommPlotOverrideData
{
    public int sectorIndex;
    public bool useOverridePosition;
    public SerializableVector2? commPlotPosition;
    public SerializableVector? commPlotRotation;

    public CommPlotOverrideData Copy() => (CommPlotOverrideData)MemberwiseClone();
}
