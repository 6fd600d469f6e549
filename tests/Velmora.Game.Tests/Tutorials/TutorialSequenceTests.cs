using static Velmora.EnumData.TutorialID;

namespace Velmora.Tests.Tutorials;

public sealed class TutorialSequenceTests
{
    private readonly List<TutorialID> done = [];
    private readonly List<TutorialID> ran = [];
    private readonly TutorialSequence sequence;

    public TutorialSequenceTests()
    {
        TutorialID[] order = [SEARCH_ROVER_APPEARS, DESTROY_ROCKS, MONEY_PANEL];
        sequence = new(order, done.Contains);
        foreach (var id in order.Reverse())
            sequence.HandOver(id, () => ran.Add(id));
    }

    [Fact]
    public void ACommandRunsOnceAndItsLessonIsThenOnlyAwaited()
    {
        sequence.RunDueCommands(areLessonsShown: true);
        sequence.RunDueCommands(areLessonsShown: true);

        Assert.Equal([SEARCH_ROVER_APPEARS], ran);
        Assert.Equal(SEARCH_ROVER_APPEARS, sequence.AwaitedLesson);
    }

    [Fact]
    public void ADisabledLessonAmidTheOthersHoldsNothingUp()
    {
        done.AddRange([SEARCH_ROVER_APPEARS, DESTROY_ROCKS]);

        sequence.RunDueCommands(areLessonsShown: true);

        Assert.Equal([SEARCH_ROVER_APPEARS, DESTROY_ROCKS, MONEY_PANEL], ran);
    }
}
