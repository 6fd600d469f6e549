namespace Velmora.Generation;

/// <summary>Paints grass, disaster trails, rain and snow onto the ground.</summary>
public sealed partial class TerrainPainter : Component { }
