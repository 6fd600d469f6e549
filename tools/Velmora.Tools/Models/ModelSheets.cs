/*
 * Lays the models out in grids on a plain ground and takes each grid by day and by night. Run sets
 * up the ground and a fixed camera once, then cuts the building and decoration lists into sheets.
 * Take builds a sheet from its template keys, fits each model to its cell, takes both pictures and
 * destroys the sheet before the next one uses the same place.
 */
using Velmora.Art;
using Velmora.Units;

namespace Velmora.Tools;

/// <summary>Every building at levels 1, 3 and 5, and every decoration, side by side by day and by night.</summary>
internal sealed class ModelSheets : IShotSeries
{
    private const int Rows = 3;
    private const int BuildingColumns = 9;
    private const int DecorationColumns = 10;
    private const float SheetWidth = 940;
    private const float RowSpacing = 290;
    private const float WarmUpSeconds = 3;

    private static readonly int[] Levels = [1, 3, 5];

    public string Name => "models";

    public void Run(Shots shots)
    {
        BuildingTemplates.RegisterAll();
        DecorationModels.Register();
        new Entity("Ground").Add(
            new MeshRenderer(new MeshBuilder().Paint(Color.Hex(0xC08A58)).Plane(Vector3.Zero, new(4000)).Build())
        );
        // Stands about 4030 from its target with a narrow angle, which keeps near and far rows
        // almost the same size. The near plane at 3000 still lies in front of the sheet.
        var eye = new Entity("Camera") { Position = new Vector3(0, 2500, -3200) };
        eye.LookAt(new Vector3(0, 50, 0));
        eye.Add(new Camera { FieldOfView = 8, Near = 3000 });

        var buildings =
            from entry in new UnitHolderScriptable().BuildCatalogue().Values
            from level in Levels
            select entry.baseSettings.allLevelAddressablesPrefebs[level - 1];
        // Each building gives three neighbouring keys, so a row of nine holds three buildings at
        // levels 1, 3 and 5, and a sheet of 27 holds nine buildings.
        foreach (var (index, keys) in buildings.Chunk(Rows * BuildingColumns).Index())
            Take(shots, $"buildings-{index + 1}", keys, BuildingColumns);

        var decorations = ShopHolderScriptable.Load().AllItems.Where(item => !item.isGrass);
        foreach (var (index, items) in decorations.Chunk(2 * DecorationColumns).Index())
            Take(shots, $"decorations-{index + 1}", [.. items.Select(item => item.modelTemplate)], DecorationColumns);
    }

    private static void Take(Shots shots, string name, string[] keys, int columns)
    {
        var sheet = new Entity("Sheet");
        float spacing = SheetWidth / columns;
        foreach (var (i, key) in keys.Index())
        {
            // Centres the columns on x 0: with nine of them, 104.4 apart, the first stands at
            // -417.8. Whole-number division gives rows at z 290, 0 and -290; a decoration sheet
            // fills only the first two.
            var place = new Vector3((i % columns - (columns - 1) / 2f) * spacing, 0, (1 - i / columns) * RowSpacing);
            var exhibit = Exhibits.Create(key);
            exhibit.SetParent(sheet);
            FitToCell(exhibit, place, spacing);
        }

        // The sheet before this one ended at night, so the light is reset first. Shadows must
        // reach past the camera's distance of about 4030.
        Lighting.Reset();
        Lighting.FogDensity = 0;
        Lighting.ShadowDistance = 4800;
        SwitchLights(sheet, on: false);
        new Harness().Seconds(WarmUpSeconds);
        shots.Take($"{name}-day");

        TrialScene.MakeNight();
        SwitchLights(sheet, on: true);
        shots.Take($"{name}-night");
        sheet.Destroy();
    }

    /// <summary>Turns a model to the camera and scales it to its cell.</summary>
    private static void FitToCell(Entity model, Vector3 place, float cellWidth)
    {
        // Measures before scaling and turning, then takes the smaller of two scales: 0.8 of a cell
        // across or 1.5 cells high. A model 10 wide and 40 high is bound by its height, and 0.0375
        // * 104.4 scales it by 3.9.
        var size = model.FindAll<MeshRenderer>().Select(part => part.Bounds).Aggregate((a, b) => a.Including(b)).Size;
        model.LocalScale = new Vector3(cellWidth * Math.Min(0.8f / Math.Max(size.X, size.Z), 1.5f / size.Y));
        foreach (var spray in model.FindAll<ParticleEmitter>())
            spray.DrawDistance = float.PositiveInfinity;
        model.SetPose(place, Quaternion.Yaw(200));
    }

    private static void SwitchLights(Entity sheet, bool on)
    {
        // The plain switch goes over the lights first, so that what ToggleLights then sets for the
        // decorations is what stands.
        foreach (var light in sheet.FindAll<Light>())
            light.Enabled = on;
        foreach (var decoration in sheet.FindAll<ShopItemModelData>())
            decoration.ToggleLights(night: on, alwaysOn: false);
    }
}
