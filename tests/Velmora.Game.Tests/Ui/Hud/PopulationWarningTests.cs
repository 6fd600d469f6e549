/*
 * Checks, without a running game, when PopulationUIController reports recreation as low and in
 * which order it keeps the recreation kinds, by writing its counts directly.
 */
namespace Velmora.Tests;

public sealed class PopulationWarningTests
{
    /// <summary>
    /// At 18 people a place, 36 people just fit 2 places and overrun 1. Even then the kind is not
    /// low while nobody is unhappy.
    /// </summary>
    [Theory]
    // people, unhappy, capacity
    [InlineData(36, 1, 2, false)]
    [InlineData(36, 1, 1, true)]
    [InlineData(36, 0, 1, false)]
    [InlineData(0, 1, 0, false)]
    public void ARecreationKindIsLowWithUnhappyPeopleBeyondEighteenAPlace(
        int people,
        int unhappy,
        int capacity,
        bool isLow
    )
    {
        var counts = new PopulationUIController();
        counts.recreationInfoCount[UnitType.Circus] = (people, unhappy, capacity);
        Assert.Equal(isLow, counts.IsRecreationTypeLow(UnitType.Circus));
        Assert.Equal(isLow, counts.IsRecreationLow());
    }

    [Fact]
    public void TheRecreationKindsAreKeptAndTestedTheaterCircusAmusementParkWaterPark()
    {
        UnitType[] order = [UnitType.Theater, UnitType.Circus, UnitType.AmusmentPark, UnitType.WaterPark];
        Assert.Equal(order, PopulationUIController.RecreationTypes);
        Assert.Equal(order, new PopulationUIController().recreationInfoCount.Keys);
    }
}
