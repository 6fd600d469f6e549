using System.Collections.Concurrent;

namespace Velmora.Art;

/// <summary>The meshes and materials of rocks, trees and grass. Each is made once, so that its copies are drawn together.</summary>
public static class TerrainModels
{
    private const int TreeVariants = 6;

    private static readonly ConcurrentDictionary<(TerrainObjectTemplate, GroundLook), Mesh> Rocks = new();
    private static readonly ConcurrentDictionary<(int, GroundLook), Mesh> Trees = new();

    // The templates and ground looks are loaded afresh after a reset, so the models made for the earlier ones would
    // never be asked for again, and would keep those looks with them.
    static TerrainModels() =>
        Statics.OnReset(() =>
        {
            Rocks.Clear();
            Trees.Clear();
        });

    public static Material Material { get; } = new("terrain/rock");

    public static Material TreeMaterial { get; } = new Material("terrain/rock").With("_Sway", 1);

    public static Material GrassMaterial { get; } = new("terrain/grass") { Cull = CullMode.None };

    /// <summary>A round patch of blades about one unit across, to be tinted.</summary>
    public static Mesh GrassPatch { get; } = PlantModeller.GrassPatch();

    public static Mesh Rock(TerrainObjectTemplate template, GroundLook look) =>
        Rocks.GetOrAdd((template, look), _ => new RockModeller(template, look).Build());

    public static Mesh Tree(int seed, GroundLook look) =>
        Trees.GetOrAdd((Maths.Repeat(seed, TreeVariants), look), key => PlantModeller.Tree(key.Item1, look));

    /// <summary>The blot that a deposit, or else plain rubble, leaves on the ground.</summary>
    public static Material Stain(Resources? deposit, GroundLook look) =>
        Decal
            .CreateMaterial(
                (deposit is { } kind ? OreFinishes.Stain(kind) : look.cliff.Scaled(0.7f)).WithAlpha(0.72f),
                DecalShape.Blot
            )
            .With("_Lit", 1);
}
