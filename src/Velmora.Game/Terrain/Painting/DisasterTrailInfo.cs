namespace Velmora.Generation;

/// <summary>The look of the trail that a natural event leaves on the ground.</summary>
public sealed class DisasterTrailInfo
{
    /// <summary>Names of trail patterns: "tornado" or "earthquake".</summary>
    public string normalTex = "",
        maskTex = "";
    public float tiling = 23;

    /// <summary>-1 shows the trail in full, 1 not at all.</summary>
    public float maxBlend = -1;
}
