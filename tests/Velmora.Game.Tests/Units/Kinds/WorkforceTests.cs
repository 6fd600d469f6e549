namespace Velmora.Tests.Kinds;

public sealed class WorkforceTests
{
    [Theory]
    [InlineData(10, 10, 40, 0)]
    [InlineData(18, 10, 40, 0)]
    [InlineData(19, 10, 40, 10)]
    [InlineData(39, 10, 40, 30)]
    [InlineData(5, 0, 5, 40)]
    [InlineData(10, 10, 10, 0)]
    public void ExtraWorkersEarnABonusSectionBySection(int working, int minimum, int maximum, int bonus) =>
        Assert.Equal(bonus, Workforce.Bonus(working, minimum, maximum));

    [Theory]
    [InlineData(7, 10, 40, 10, 8)]
    [InlineData(8, 10, 40, 13, 14)]
    [InlineData(19, 10, 40, 18, 20)]
    [InlineData(37, 10, 40, 36, 38)]
    [InlineData(38, 10, 40, 40, 0)]
    [InlineData(38, 0, 100, 85, 44)]
    [InlineData(8, 0, 1, 1, 0)]
    public void TheMinimumWorkforceRisesWithTheCycles(int cycles, int minimum, int maximum, int count, int nextRise) =>
        Assert.Equal(
            new(count, nextRise),
            Workforce.MinimumAfter(cycles, minimum, maximum, (total, percent) => total * percent / 100)
        );

    [Fact]
    public void NeglectedWorkersLoseMoraleDownToHalfAndRecoverAtOnce()
    {
        var morale = new RecreationMorale();
        List<Person> workers =
        [
            .. Enumerable
                .Range(0, 4)
                .Select(i => new Person { recreationCycleCount = 4, recreationNotProvided = i < 2 }),
        ];

        float[] efficiencies = [.. Enumerable.Range(0, 6).Select(_ => morale.Evaluate(workers, cycleCount: 2))];
        workers[0].recreationNotProvided = false;

        Assert.Equal([90, 80, 70, 60, 50, 50], efficiencies);
        Assert.Equal(100, morale.Evaluate(workers, cycleCount: 2));
    }
}
