namespace Velmora.Generation;

public sealed partial class RandomSplineShape
{
    /// <summary>
    /// The ring's own copy of the preset it was made from, through which it reads every setting of its shape; a new
    /// ring holds the preset's defaults. A later change of the preset that was loaded does not reach it.
    /// </summary>
    public TerrainSplineObjectsData settings = new();

    /// <summary>Takes every setting of a preset as its own; the preset stays as it was loaded.</summary>
    public void InitSettings(TerrainSplineObjectsData data) => settings = data.Copy();
}
