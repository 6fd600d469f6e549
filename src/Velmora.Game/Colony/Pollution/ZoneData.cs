namespace Velmora;

/// <summary>One grade of air quality.</summary>
public sealed class ZoneData
{
    /// <summary>The key of its name in the table "GameUI".</summary>
    public string name = "";

    /// <summary>The pollution from which it applies.</summary>
    public float pollution;
    public Color color = Color.White;

    /// <summary>The percentage of a sector's people that one outbreak infects; 0 for harmless air.</summary>
    public float infectionsPercent;

    /// <summary>Daily checks that pass in this zone before each outbreak.</summary>
    public int cycleCount;
    public bool flash;

    /// <summary>The range of the smog's opacity.</summary>
    public Vector2 minMaxParticleAlpha;

    /// <summary>The key of its explanation in the table "Tooltips".</summary>
    public string toolTipText = "";

    public override string ToString() =>
        $"name {name} | pollution {pollution} | infectionsPercent {infectionsPercent} | cycleCount {cycleCount}";
}
