/*
 * Checks how ReferenceClass gathers the managers below its entity and passes the start signal on
 * to them, and that its lists of reason texts fit their enums. Registry builds a root entity with
 * the registry on it, and the tests hang managers below that root. Collect must run after the tree
 * is complete, and Initialize after Collect, because the signal goes to the collected list. Probe
 * writes its name into a list shared by the test, which makes the order of the calls visible.
 */
namespace Velmora.Tests;

public sealed class RegistryTests
{
    private readonly Harness clock = Harness.Fresh();

    private static readonly GameCreation Creation = new();

    /// <summary>A manager that notes each start signal it hears.</summary>
    private sealed class Probe(string name, List<string> heard) : Controllers
    {
        public override void OnInitSectors(
            GameCreation gameCreation,
            MapRegion[] regions,
            List<SectorController> sectors
        )
        {
            heard.Add(name);
            base.OnInitSectors(gameCreation, regions, sectors);
        }

        /// <summary>
        /// Main is not reachable from a test, so the probe hands it out. It is looked up through
        /// the entity's parents, so it changes when the entity is moved.
        /// </summary>
        public ReferenceClass Registry => Main;
    }

    private static (ReferenceClass registry, Entity root) Registry()
    {
        var registry = new Entity("Managers").Add(new ReferenceClass());
        return (registry, registry.Entity);
    }

    [Fact]
    public void ManagersHearTheStartInHierarchyOrderAndTheCameraLast()
    {
        List<string> heard = [];
        var (registry, root) = Registry();
        var first = root.AddChild("First").Add(new Probe("first", heard));
        var parent = root.AddChild("Parent");
        parent.Add(new Probe("parent", heard));
        parent.AddChild("Child").Add(new Probe("child", heard));
        var asleep = root.AddChild("Asleep");
        var sleeper = asleep.Add(new Probe("inactive entity", heard));
        // Switches off the entity with its manager still enabled, whereas the next one disables
        // the manager on an active entity. Either is enough to be left out.
        asleep.SetActive(false);
        var switchedOff = root.AddChild("Off").Add(new Probe("disabled", heard));
        switchedOff.Enabled = false;
        root.AddChild("Last").Add(new Probe("last", heard));

        registry.Collect(camera: null);
        registry.Initialize(Creation, [], []);

        // A parent comes before its child, and the child before the parent's next sibling.
        Assert.Equal(["first", "parent", "child", "last"], heard);
        // The empty camera keeps its place at the end of the list, and is passed over.
        Assert.Null(registry.Managers[^1]);
        // Four managers that heard the signal and the empty place of the camera.
        Assert.Equal(5, registry.Managers.Count);
        Assert.True(first.IsSectorsReady);
        Assert.False(sleeper.IsSectorsReady);
        Assert.False(switchedOff.IsSectorsReady);
    }

    [Fact]
    public void TheLaterOfTwoManagersOfAKindHoldsItsField()
    {
        var (registry, root) = Registry();
        var earlier = root.AddChild("Earlier").Add(new GridManager());
        var later = root.AddChild("Later").Add(new GridManager());

        registry.Collect(camera: null);

        // Both managers stay in the list, but a field holds one reference, so the later in
        // hierarchy order overwrites the earlier.
        Assert.Same(later, registry.m_GridManager);
        Assert.Contains(earlier, registry.Managers);
    }

    [Fact]
    public void ADisabledOrMissingManagerFillsNoField()
    {
        var (registry, root) = Registry();
        var enabled = root.AddChild("Enabled").Add(new GridManager());
        // Placed after the enabled one on purpose: if disabled managers were collected, this one
        // would win the field.
        var disabled = root.AddChild("Disabled").Add(new GridManager());
        disabled.Enabled = false;

        registry.Collect(camera: null);

        Assert.Same(enabled, registry.m_GridManager);
        Assert.DoesNotContain(disabled, registry.Managers);
        Assert.Null(registry.m_UnitManager);
    }

    [Fact]
    public void ACameraBelowTheRegistryIsToldTwiceAndLast()
    {
        var (registry, root) = Registry();
        var camera = root.AddChild("Camera").Add(new CameraController());
        root.AddChild("Grid").Add(new GridManager());

        registry.Collect(camera);

        Assert.Same(camera, registry.m_CameraController);
        // Collect finds the camera once while walking the tree and adds it again at the end as its
        // argument.
        Assert.Equal(2, registry.Managers.Count(manager => manager == camera));
        Assert.Same(camera, registry.Managers[^1]);
    }

    [Fact]
    public void AManagerOutsideTheRegistryFindsNoneUntilItIsMovedBelowOne()
    {
        var loose = new Entity("Loose");
        var probe = loose.Add(new Probe("loose", []));

        // The lookup gives null above the topmost entity and does not throw.
        Assert.Null(probe.Registry);

        var (registry, root) = Registry();
        loose.SetParent(root);

        // The null found before the move must not be remembered, or the probe would still have no
        // registry here.
        Assert.Same(registry, probe.Registry);
    }

    public static TheoryData<string, Type> ReasonLists =>
        new()
        {
            { nameof(StringCollection.invalidPlaceStrings), typeof(EnumData.InvalidPositionReason) },
            { nameof(StringCollection.invalidMoveStrings), typeof(EnumData.InvalidMoveReason) },
            { nameof(StringCollection.invalidUpgradeReason), typeof(EnumData.CannotUpgradeReason) },
            { nameof(StringCollection.cannotMoveStrings), typeof(EnumData.CannotMoveReason) },
            { nameof(StringCollection.cannotDeleteStrings), typeof(EnumData.CannotDeleteReason) },
            { nameof(StringCollection.serviceUnAvailableReason), typeof(EnumData.ServiceUnavailableReason) },
        };

    /// <summary>A list one short would throw when the last reason is looked up, so each must reach its last value.</summary>
    [Theory]
    [MemberData(nameof(ReasonLists))]
    public void EveryReasonListHoldsAKeyAtEachOfItsReasonsNumbers(string list, Type reasons)
    {
        // GetField sees public fields only, and the result must be a string array. Anything else
        // fails here with an exception before a reason is checked.
        var keys = (string[])typeof(StringCollection).GetField(list)!.GetValue(new ReferenceClass().englishString)!;
        foreach (int reason in Enum.GetValues(reasons))
        {
            // A negative reason cannot be an index into the list, so it needs no text.
            if (reason < 0)
                continue;
            Assert.True(reason < keys.Length, $"{list} has no key for {Enum.GetName(reasons, reason)}");
            Assert.False(string.IsNullOrEmpty(keys[reason]), $"{list} has an empty key at {reason}");
        }
        // Checks the other direction too: with a highest reason of 4 the list must hold exactly 5
        // keys, so a leftover key at the end fails as well.
        Assert.Equal(Enum.GetValues(reasons).Cast<int>().Max() + 1, keys.Length);
    }
}
