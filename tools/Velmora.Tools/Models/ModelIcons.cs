/*
 * Renders one transparent picture for each building kind and shop item. The window and the
 * templates must be ready before the loop, which uses one camera and one clock throughout. Each
 * model is created, posed, run for a moment, framed and captured, then destroyed so that it does
 * not stand in the next picture. Frame fits the camera to the model's vertices, so large and small
 * models fill their pictures alike.
 */
using Velmora.Art;
using Velmora.Units;

namespace Velmora.Tools;

/// <summary>The pictures of the build menu and the decoration shop, drawn from the models.</summary>
internal sealed class ModelIcons : IBakeStep
{
    private const int Size = 256;
    /// <summary>
    /// Captures at 512 pixels a side and shrinks to 256, which smooths the edges.
    /// </summary>
    private const int Oversampling = 2;

    /// <summary>Far enough on to show a kind's character, and still like what the player first builds.</summary>
    private const int ShownLevel = 3;

    private const float FieldOfView = 18;
    private const float Fill = 0.96f;
    private const int FramingPasses = 4;

    /// <summary>Lets fountains and belts get going.</summary>
    private const float WarmUpSeconds = 2;

    private static readonly Quaternion View = Quaternion.Euler(30, 212, 0);

    public string Name => "model-icons";

    public void Run(Baker baker)
    {
        ToolWindow.Open();
        BuildingTemplates.RegisterAll();
        DecorationModels.Register();
        Quality.Current = new Quality();
        Lighting.FogDensity = 0;
        Lighting.SunRotation = Quaternion.Euler(42, 165, 0);
        Lighting.Ambient = new Color(0.58f, 0.64f, 0.78f);

        var camera = new Entity("Camera").Add(new Camera { FieldOfView = FieldOfView });
        var clock = new Harness();
        foreach (var (sprite, template) in Subjects())
        {
            var model = Exhibits.Create(template);
            Pose(model);
            clock.Seconds(WarmUpSeconds);
            Frame(camera, model);
            var picture = camera.Capture(Oversampling * Size, Oversampling * Size, transparent: true)
                ?? throw new InvalidOperationException("There is no window to draw in.");
            baker.Write($"pictures/{sprite}.png", picture.Resized(Size, Size).EncodePng());
            model.Destroy();
        }
    }

    /// <summary>
    /// The prefab list counts from zero, so level 3 is entry 2. The sprite name becomes the file
    /// name, and two subjects with the same one would overwrite each other.
    /// </summary>
    private static IEnumerable<(string Sprite, string Template)> Subjects()
    {
        foreach (var kind in new UnitHolderScriptable().BuildCatalogue().Values.Select(entry => entry.baseSettings))
            yield return ($"{kind.unitSprite}", kind.allLevelAddressablesPrefebs[ShownLevel - 1]);
        foreach (var item in ShopHolderScriptable.Load().AllItems)
            yield return ($"{item.itemImage}", item.modelTemplate);
    }

    /// <summary>Keeps signs facing the front, and lamps and smoke off.</summary>
    private static void Pose(Entity model)
    {
        // Of the renderers, only those with the smoke material are switched off; other particles
        // stay visible. A component that is no renderer gives null here and is kept.
        foreach (
            var part in model
                .FindAll<Component>()
                .Where(part => part is BuildingAnimator or Light || (part as Renderer)?.Material == ParticleLook.Smoke)
        )
            part.Enabled = false;
    }

    /// <summary>Moves the camera until the model's outline is centred and just fills the picture.</summary>
    private static void Frame(Camera camera, Entity model)
    {
        // Turns the vertices into the camera's axes, so that X and Y lie in the picture and Z is
        // depth. A model without vertices makes Max throw.
        Vector3[] points = [.. Corners(model).Select(corner => View.Inverted * corner)];
        float distance = points.Max(point => point.Length()) / camera.HalfHeightAtUnitDepth;
        var aim = Vector2.Zero;
        for (int pass = 0; pass < FramingPasses; pass++)
        {
            // Projects each vertex by dividing by its depth. Moving the camera changes these
            // depths unevenly, near vertices more than far ones, so one correction is not exact
            // and the passes repeat it.
            Vector2[] seen = [.. points.Select(point => (point.XY - aim) / (point.Z + distance))];
            var (min, max) = (seen.Aggregate(Vector2.Min), seen.Aggregate(Vector2.Max));
            aim += (min + max) / 2 * distance;
            // Scales by the share of the allowed span that the wider side takes up: an outline
            // half as wide as allowed halves the distance, say from 100 to 50.
            distance *= Math.Max(max.X - min.X, max.Y - min.Y) / (2 * Fill * camera.HalfHeightAtUnitDepth);
        }

        // Steps back from the aim point along the view direction, turning the offset from camera
        // axes to world axes.
        camera.Entity.SetPose(View * new Vector3(aim, -distance), View);
        Lighting.ShadowDistance = 1.5f * distance;
    }

    private static IEnumerable<Vector3> Corners(Entity model) =>
        from part in model.FindAll<MeshRenderer>()
        from vertex in part.Mesh?.Vertices.ToArray() ?? []
        select Vector3.Transform(vertex.Position, part.Entity.WorldMatrix);
}
