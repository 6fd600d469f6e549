/*
 * Checks how a building looks from near and afar, on fire, after an upgrade and during a robbery.
 * The constructor builds one power storage, and the tests change its state, let game time pass and
 * read back renderers, materials and shader values. The far view swaps the model's renderers for a
 * child box, which is looked up by name. Vectors are compared through a small tolerance comparer
 * at the end of the class.
 */
namespace Velmora.Tests;

public sealed class BuildingLookTests : BuildingFixture
{
    private static readonly ShaderProperty BaseColor = "_BaseColor";
    private readonly BaseUnit store;

    public BuildingLookTests() => store = game.Build(UnitType.PowerStorage);

    /// <summary>
    /// Single throws unless exactly one child has this name, so using the property also proves that
    /// an upgrade has not added a second box.
    /// </summary>
    private Entity Box => store.Entity.Children.Single(child => child.Name == "Substitute box");

    [Fact]
    public void FromAfarOnlyAPlainBoxOfTheModelsColourDarkenedStandsAtSixtyFivePercentOfItsClickBox()
    {
        var collider = store.m_BuildingObject.Get<BoxCollider>()!;
        var mask = store.unitRenderer.Material.GetColor("_MaskColorR");
        Assert.False(Box.IsActive);

        store.ToggleMeshVisibility(false);

        Assert.True(store.isHiddenByCulling);
        Assert.True(Box.IsActive);
        Assert.All(store.Model.Renderers, renderer => Assert.False(renderer.Enabled));
        var box = Box.Get<MeshRenderer>()!;
        Assert.Equal(mask * 0.7f, box.Material.GetColor(BaseColor));
        Assert.Equal(0, box.Material.GetFloat("_ReceiveShadows"));
        Assert.Equal(collider.WorldBox.Center, Box.Position, Tolerance);
        // Extents are half sizes, hence the factor 2. The box is then shrunk to 0.65 and brought
        // to world scale, so a half size of 10 at scale 1 gives a side of 13.
        var worldSize = 2 * collider.Extents * 0.65f * store.m_BuildingObject.WorldScale;
        Assert.Equal(worldSize, Box.WorldScale, Tolerance);

        store.ToggleMeshVisibility(true);
        Assert.False(Box.IsActive);
        Assert.All(store.Model.Renderers, renderer => Assert.True(renderer.Enabled));
    }

    [Fact]
    public void AFarBurningBuildingKeepsItsFire()
    {
        store.ToggleMeshVisibility(false);
        Ignite(store);
        game.Play(1);
        // A missing effect fails here as well, since the expression is then null and Assert.True
        // does not accept null.
        Assert.True(store.Entity.Find<FireEffect>()?.Entity.IsActiveInTree);
        Assert.True(Box.IsActive);
    }

    [Fact]
    public void AFireThatNoRoverSpraysYetBurnsAtItsFullestUnderManagement()
    {
        // With 300 seconds to burn, one second in the flames are still below their maximum, which
        // leaves room to see the jump once the rover is reported.
        Ignite(store, seconds: 300);
        game.Play(1);
        var flames = store.Entity.Find<FireEffect>()!;
        Assert.True(flames.FlamesRate < FireEffect.MaxFlames);

        store.OnFireRoverReached();
        game.Play(0.5f);

        Assert.Equal(UnitState.UnderPyroManagment, store.m_MyState);
        Assert.Equal(FireEffect.MaxFlames, flames.FlamesRate);
    }

    [Fact]
    public void AnUpgradedBuildingKeepsItsOneBoxAndHidesItsNewModelFromAfar()
    {
        game.Build(UnitType.CommunicationTower);
        store.ToggleMeshVisibility(false);
        store.RequestUpgrade();
        game.PlayUntil(() => store.m_Level == 2);

        Assert.True(Box.IsActive);
        Assert.All(store.Model.Renderers, renderer => Assert.False(renderer.Enabled));
    }

    [Fact]
    public void EveryRendererOfEveryLevelIsSetUpWithAnOpacityOfTwentyFiveAndLinesTiledOneAndAHalf()
    {
        // Reads the model's renderers anew on each call, so the second call checks those of the
        // level 2 model.
        void AssertSetUp()
        {
            foreach (var renderer in store.Model.Renderers)
            {
                Assert.Equal(25, renderer.Values.GetFloat(BuildingShader.Opacity));
                Assert.Equal(1.5f, renderer.Values.GetFloat(BuildingShader.TilingLines));
            }
        }

        AssertSetUp();
        game.Build(UnitType.CommunicationTower);
        store.RequestUpgrade();
        game.PlayUntil(() => store.m_Level == 2);
        AssertSetUp();
    }

    /// <summary>
    /// Channels come in threes, one colour per mask slot in the order R, G, B. In the second row
    /// the first colour is 0.9 throughout and passes for white, so index 1 with 0.3, 0.6, 0.9 is
    /// chosen. The third row shows that a colour with a channel as low as 0.81 still counts as
    /// white. A chosen index of -1 means that plain white is expected, as it is for a material with
    /// no mask colours set.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.9f, 0.9f }, 0)]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f, 0.3f, 0.6f, 0.9f }, 1)]
    [InlineData(new[] { 0.9f, 0.85f, 0.95f, 0.81f, 0.9f, 0.9f }, -1)]
    [InlineData(new float[0], -1)]
    public void TheBoxTakesTheFirstMaskColourThatIsNotWhite(float[] channels, int chosen)
    {
        string[] names = ["_MaskColorR", "_MaskColorG", "_MaskColorB"];
        var material = new Material("unlit");
        var colors = channels.Chunk(3).Select(rgb => new Color(rgb[0], rgb[1], rgb[2])).ToArray();
        for (int i = 0; i < colors.Length; i++)
            material.Set(names[i], colors[i]);

        Assert.Equal(chosen < 0 ? Color.White : colors[chosen], BaseUnit.MaskColorOf(material));
    }

    [Fact]
    public void TheRobberyAlarmEndsEachStepOnItsColourAndPowerRedTwiceThenBlueTwice()
    {
        var steps = new List<(Color Color, float Power)>();
        store.SetRobbery(
            new Robbery([store.peopleList[0].record.id], time: 100, percent: 1, store.Region.regionID, roverCapacity: 1)
            {
                robberyState = RobberyState.InProgress,
            }
        );

        double end = GameManager.gameTotalTime + 6.5;
        // The condition doubles as a sampler: it notes the emission whenever it is checked and
        // ends the wait only when the time is up.
        game.PlayUntil(() =>
        {
            float power = Shown(store, BuildingShader.EmissivePower);
            // Only samples with a power of exactly 12 or 3, the end values of the steps, are kept;
            // values on the way between them are dropped.
            if (power is 12 or 3)
                steps.Add((store.unitRenderer.Values.GetColor(BuildingShader.EmissiveColor), power));
            return GameManager.gameTotalTime >= end;
        });

        (Color, float)[] expected = [(Color.Red, 12), (Color.Red, 3), (Color.Blue, 12), (Color.Blue, 3)];
        // Distinct keeps first appearances in order, so frames that repeat a value and later
        // rounds of the alarm collapse into the four expected steps. Blended colours are filtered
        // out before that.
        Assert.Equal(expected, steps.Where(step => step.Color == Color.Red || step.Color == Color.Blue).Distinct());
    }

    private static readonly IEqualityComparer<Vector3> Tolerance = new VectorTolerance();

    private sealed class VectorTolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and near ones could differ in any
        /// computed hash, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
