namespace Velmora;

/// <summary>The look of the ground of one terrain type.</summary>
public sealed class MapThemeData
{
    public bool isSnowEnabled;

    /// <summary>The name of a <see cref="GroundLook"/> file.</summary>
    public string terrainMaterial = "";
}
