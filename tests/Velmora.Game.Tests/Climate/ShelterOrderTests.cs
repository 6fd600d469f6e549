namespace Velmora.Tests;

/// <summary>The order in which a sector's buildings are let out after a disaster: the fullest first.</summary>
public sealed class ShelterOrderTests
{
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 4, 3, 2, 1 })]
    [InlineData(new[] { 2, 2, 2 })]
    [InlineData(new[] { 0, 5, 0, 5, 1, 5, 0 })]
    public void TheFullestComeFirstAndEqualsKeepTheirOrder(int[] people)
    {
        // Each item is its place in the list given, so that ties show whether the order given was kept.
        var items = Enumerable.Range(0, people.Length).Select(place => $"building {place}").ToList();
        int PeopleOf(string item) => people[items.IndexOf(item)];

        Assert.Equal(items.OrderByDescending(PeopleOf).ToList(), ShelterController.FullestFirst(items, PeopleOf));
    }

    [Fact]
    public void ManyBuildingsWithManyTiesAreOrderedAsAStableSortOrdersThem()
    {
        var random = new Random(45);
        for (int round = 0; round < 50; round++)
        {
            var people = Enumerable.Range(0, random.Next(1, 200)).Select(_ => random.Next(0, 12)).ToArray();
            var items = Enumerable.Range(0, people.Length).ToList();

            Assert.Equal(
                items.OrderByDescending(item => people[item]).ToList(),
                ShelterController.FullestFirst(items, item => people[item])
            );
        }
    }
}
