/*
 * Checks the rules for a building's crew: the bonus for extra workers, the minimum that grows with
 * the cycles, and the morale that neglected recreation wears down. RecreationMorale carries its
 * penalties from one evaluation to the next, so its tests keep one instance over many cycles.
 * PlainMorale works the same result out with plain grouping, as the yardstick for the random runs.
 */
namespace Velmora.Tests.Kinds;

public sealed class WorkforceTests
{
    /// <summary>
    /// Between 10 and 40 there is room for 30 extra workers: 8 of them earn nothing, 9 earn 10 and
    /// 29 earn 30. Where minimum and maximum are equal there is no room, and the bonus is 0.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 40, 0)]
    [InlineData(18, 10, 40, 0)]
    [InlineData(19, 10, 40, 10)]
    [InlineData(39, 10, 40, 30)]
    [InlineData(5, 0, 5, 40)]
    [InlineData(10, 10, 10, 0)]
    public void ExtraWorkersEarnABonusSectionBySection(int working, int minimum, int maximum, int bonus) =>
        Assert.Equal(bonus, Workforce.Bonus(working, minimum, maximum));

    /// <summary>
    /// The next rise is 0 once the count has reached the maximum. The percentage function
    /// truncates, so of a maximum of 1 any share under 100 percent is 0, yet the minimum must still
    /// reach 1.
    /// </summary>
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
        // Two neglected out of four is exactly half, which is enough for a penalty, and their 4
        // days divide evenly by the cycle count of 2.
        List<Person> workers =
        [
            .. Enumerable
                .Range(0, 4)
                .Select(i => new Person { record = { recreationCycleCount = 4, recreationNotProvided = i < 2 } }),
        ];

        float[] efficiencies = [.. Enumerable.Range(0, 6).Select(_ => morale.Evaluate(workers, cycleCount: 2))];
        // One neglected out of four is less than half, so the whole penalty goes at once instead
        // of shrinking by 10.
        workers[0].record.recreationNotProvided = false;

        Assert.Equal([90, 80, 70, 60, 50, 50], efficiencies);
        Assert.Equal(100, morale.Evaluate(workers, cycleCount: 2));
    }

    /// <summary>
    /// The groups counted in place agree with grouping the workers plainly, through runs of cycles in which workers
    /// change their days and are served or neglected, so that penalties are carried, dropped and grown, on crews small
    /// and large (counted on the heap), with groups of exactly half and days of none.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 12)]
    [InlineData(3, 200)]
    public void MoraleAgreesWithGroupingTheWorkersPlainly(int seed, int mostWorkers)
    {
        var random = new Random(seed);
        int[] days = [0, 2, 3, 4, 6];
        for (var crew = 0; crew < 40; crew++)
        {
            var (morale, plain) = (new RecreationMorale(), new OrderedDictionary<int, int>());
            // Everyone starts on 3 or 4 days, so that groups of half the crew are common early on.
            // The crew may also be empty.
            List<Person> workers =
            [
                .. Enumerable
                    .Range(0, random.Next(mostWorkers + 1))
                    .Select(_ => new Person { record = { recreationCycleCount = days[random.Next(2, 4)] } }),
            ];
            for (var cycle = 1; cycle <= 30; cycle++)
            {
                foreach (var worker in workers)
                {
                    if (random.Next(8) == 0)
                        worker.record.recreationCycleCount = days[random.Next(days.Length)];
                    worker.record.recreationNotProvided = random.Next(3) > 0;
                }

                var cycleCount = random.Next(1, 4);
                var expected = PlainMorale(workers, cycleCount, ref plain);
                Assert.Equal(expected, morale.Evaluate(workers, cycleCount));
                // Compared as lists, so the order of the groups must agree as well as their
                // penalties.
                Assert.Equal(plain.ToList(), morale.Penalties.ToList());
            }
        }
    }

    private static float PlainMorale(List<Person> workers, int cycleCount, ref OrderedDictionary<int, int> penalties)
    {
        // A lambda cannot capture a ref parameter, so the earlier penalties are read through this
        // local.
        var old = penalties;
        // Only groups that qualify now enter the new dictionary, so one that misses a cycle starts
        // again from 10.
        penalties = new(
            workers
                .GroupBy(worker => worker.record.recreationCycleCount)
                .Where(group => group.Count() * 2 >= workers.Count && group.Key != 0 && group.Key % cycleCount == 0)
                .Where(group => group.Count(worker => worker.record.recreationNotProvided) * 2 >= group.Count())
                .Select(group => KeyValuePair.Create(group.Key, old.GetValueOrDefault(group.Key) + 10))
        );
        // The cap is on the sum: penalties of 20 and 40 make 60, which still leaves a morale of
        // 50.
        return 100 - Math.Min(penalties.Values.Sum(), 50);
    }
}
