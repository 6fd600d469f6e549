/*
 * Checks two choices with a fallback: a rover is built from its asset reference, or from its
 * object path when that reference is empty, and a department launches from its marked pad or else
 * from itself.
 */
using Velmora.Units;

namespace Velmora.Tests;

public sealed class RoverMakingTests : RoverColonyTest
{
    private const string HospitalRover = "Rovers/HospitalRovers";

    [Theory]
    [InlineData("", HospitalRover, false)]
    [InlineData(HospitalRover, "", true)]
    public void ARoverIsMadeFromItsPackagedTemplateWhenItsSettingsNameOneAndElseFromItsTemplate(
        string roverAssetRef,
        string roverObject,
        bool isTracked
    )
    {
        var settings = new RoverSettings { roverAssetRef = roverAssetRef, roverObject = roverObject };

        var rover = settings.Build<BaseRover>();

        Assert.Equal(HospitalRover, rover.Template);
        Assert.Equal(isTracked, AddressableLoader.CachedKeys.Contains(HospitalRover));
        // The pool must give the same template from the same settings, so the fallback holds there
        // too.
        var again = new RoverPool(rover.Entity.Parent ?? new Entity("Shelf")).Take<BaseRover>(settings);
        Assert.Equal(HospitalRover, again.Template);
    }

    [Fact]
    public void RoversSetOutFromTheLaunchPointTheModelMarksOrElseFromTheBuilding()
    {
        var department = game.Build<ServiceUnit>(UnitType.MaintenanceDepartment);
        Entity marked = Assert.IsType<Entity>(department.m_launchPad);
        Assert.Same(marked, department.launchPad);

        // Launch points are read live, so clearing the reference shows without rebuilding.
        department.baseUnitReferences!.launchPad = null;

        Assert.Null(department.m_launchPad);
        Assert.Same(department.Entity, department.launchPad);
    }
}
