namespace Velmora.Units;

/// <summary>The values through which a building's state reaches the building shader.</summary>
public static class BuildingShader
{
    /// <summary>A dissolve line so low that the whole model is a see-through ghost.</summary>
    public const float GhostLine = -2500;

    /// <summary>A dissolve line so high that the whole model is solid.</summary>
    public const float SolidLine = 2500;

    /// <summary>The opacity and line tiling that every model is given when it is set up.</summary>
    public const float DefaultOpacity = 25;
    public const float DefaultTilingLines = 1.5f;

    /// <summary>World height of the dissolve line.</summary>
    public static readonly ShaderProperty SpawnTime = "_SpawnTime";
    public static readonly ShaderProperty Opacity = "_Opacity";
    public static readonly ShaderProperty TilingLines = "Spawn_TillingLines";
    public static readonly ShaderProperty GlitchColor = "_ConstructionGlitchColor";
    public static readonly ShaderProperty LineColor = "_ConstructionLineColor";
    public static readonly ShaderProperty EmissiveColor = "EmmisiveColor";
    public static readonly ShaderProperty EmissivePower = "EmmisivePow";
    public static readonly ShaderProperty NightColor = "_EndColor";
    public static readonly ShaderProperty DisableAnimation = "_DisableAnimation";
    public static readonly ShaderProperty Dirt = "Damage_Dirt";
    public static readonly ShaderProperty Rust = "Damage_Rust";
    public static readonly ShaderProperty Paint = "Damage_Paint";
    public static readonly ShaderProperty IsOnFire = "_IsOnFire";
    public static readonly ShaderProperty FireAmount = "_Fire_Amount";
    public static readonly ShaderProperty IsFreezing = "_IsUnitFreezing";
    public static readonly ShaderProperty FreezingFactor = "_FreezingFactor";
    public static readonly ShaderProperty Color = "_Color";
    public static readonly ShaderProperty IsOverheat = "_IsOverheat";
    public static readonly ShaderProperty OverheatFactor = "_OverheatFactor";
}
