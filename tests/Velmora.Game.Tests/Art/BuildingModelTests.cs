/*
 * Builds the model of every level of every building kind in the catalogue and checks its size,
 * drawing cost, movement and lamp, and that drawing on workers gives the same model as drawing on
 * demand. The constructor resets the runtime and registers the templates before each test, as the
 * models are instantiated by key from them. The checks share one walk over the models, which
 * gathers faults as texts, and read geometry through Parts and Corners.
 */
namespace Velmora.Tests;

public sealed class BuildingModelTests
{
    private const int TriangleBudget = 3300;
    private const int DrawCallBudget = 7;

    private readonly List<BaseUnitScriptable> kinds;

    public BuildingModelTests()
    {
        Runtime.Reset();
        BuildingTemplates.RegisterAll();
        kinds = [.. new UnitHolderScriptable().BuildCatalogue().Values.Select(entry => entry.baseSettings)];
    }

    [Fact]
    public void EveryModelStaysWithinItsFootprint() =>
        AssertOfEveryModel(
            (kind, model) =>
            {
                // Takes the largest distance from the origin on each axis by itself, so unitSize
                // is compared with half the model's width: one from -2 to 2 reaches 2. A model
                // without corners makes Aggregate throw and so fails too.
                var reach = Corners(model).Select(corner => Vector2.Abs(corner.XZ)).Aggregate(Vector2.Max);
                return Vector2.LessThanOrEqualAll(reach, kind.unitSize) ? null : $"reaches {reach} of {kind.unitSize}";
            }
        );

    [Fact]
    public void EveryModelKeepsToItsDrawingBudget() =>
        AssertOfEveryModel(
            (_, model) =>
            {
                int triangles = Corners(model).Count() / 3;
                // Parts with the same mesh count as one draw call, and each emitter adds one: ten
                // parts on five meshes with two emitters make 7, just within the budget.
                int drawCalls =
                    Parts(model).DistinctBy(part => part.Mesh).Count() + model.FindAll<ParticleEmitter>().Count;
                return triangles <= TriangleBudget && drawCalls <= DrawCallBudget
                    ? null
                    : $"has {triangles} triangles in {drawCalls} draw calls";
            }
        );

    [Fact]
    public void EveryModelMovesAndShinesAtNight() =>
        AssertOfEveryModel(
            (_, model) =>
                !model
                    .FindAll<Component>()
                    .Exists(part => part is BuildingAnimator or ParticleEmitter or ConveyorDebrisPool)
                    ? "stands still"
                : model.Find<Light>() is null ? "has no lamp"
                : null
        );

    [Fact]
    public async Task ModelsDrawnAheadOnWorkersAreThoseDrawnInTheFrame()
    {
        // The keys must differ across all kinds and levels, since ToDictionary throws on a
        // repeated one.
        string[] keys = [.. kinds.SelectMany(kind => kind.allLevelAddressablesPrefebs)];
        string[] inScene =
        [
            .. kinds
                .Where(kind => kind.unitType == UnitType.AmusmentPark)
                .SelectMany(kind => kind.allLevelAddressablesPrefebs),
        ];

        // All at once, so that drawings which shared anything would meet.
        var drawings = keys.ToDictionary(key => key, BuildingTemplates.DrawAhead);
        // Null means that there is nothing to draw on a worker: so it is for the amusement park's
        // keys from the start, and for all the others once their tasks are done.
        Assert.All(inScene, key => Assert.Null(drawings[key]));
        Assert.All(keys.Except(inScene), key => Assert.NotNull(drawings[key]));
        await Task.WhenAll(drawings.Values.OfType<Task>());
        Assert.All(keys, key => Assert.Null(BuildingTemplates.DrawAhead(key)));
        // Look returns a filled list, not a query, so these looks stay as they are through the
        // reset below.
        var ahead = keys.ToDictionary(key => key, key => Look(Templates.Instantiate(key)));

        // The reset drops what was drawn ahead, so the same keys are now drawn as they are
        // instantiated. The looks are compared in order: the same parts in another order count as
        // a difference.
        Runtime.Reset();
        BuildingTemplates.RegisterAll();
        string[] differing = [.. keys.Where(key => !ahead[key].SequenceEqual(Look(Templates.Instantiate(key))))];
        Assert.True(differing.Length == 0, string.Join('\n', differing));
    }

    /// <summary>Every part by name and kind, and every corner where it stands, with its colour.</summary>
    private static IEnumerable<object> Look(Entity model) =>
        [
            .. model
                .FindAll<Component>(includeInactive: true)
                .Select(part => $"{part.Entity.Name} {part.GetType().Name}"),
            .. from part in Parts(model)
            let mesh = part.Mesh ?? new Mesh()
            from index in mesh.Indices.ToArray()
            select (object)
                (Vector3.Transform(mesh.Vertices[index].Position, part.Entity.WorldMatrix), mesh.Vertices[index].Color),
        ];

    /// <summary>
    /// A check returns null for a sound model or a text saying what is wrong. All faults are
    /// gathered before the assertion, so one run names each failing key.
    /// </summary>
    private void AssertOfEveryModel(Func<BaseUnitScriptable, Entity, string?> findFault)
    {
        string[] faults =
        [
            .. from kind in kinds
            from key in kind.allLevelAddressablesPrefebs
            let fault = findFault(kind, Templates.Instantiate(key))
            where fault is not null
            select $"{key} {fault}",
        ];
        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    private static List<MeshRenderer> Parts(Entity model) => model.FindAll<MeshRenderer>(includeInactive: true);

    /// <summary>
    /// Gives one corner for each index, not each vertex, so a shared vertex comes up repeatedly and
    /// the count divided by 3 is the number of triangles. A part without a mesh adds none.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Entity model) =>
        from part in Parts(model)
        let mesh = part.Mesh ?? new Mesh()
        from index in mesh.Indices.ToArray()
        select Vector3.Transform(mesh.Vertices[index].Position, part.Entity.WorldMatrix);
}
