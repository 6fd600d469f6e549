/*
 * Opens the list from the title, walks down it with a gamepad and closes it again, checking focus,
 * scrolling and the layout audit on the way.
 */
namespace Velmora.Tests;

/// <summary>The achievements screen, driven by a gamepad alone.</summary>
public sealed class AchievementScreenTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AGamepadWalksTheListAndBackClosesIt()
    {
        game.Click("OpenAchievements");
        game.Settle();
        Assert.Empty(game.Audit());
        var pad = game.Pad;
        for (int i = 0; i < 12; i++)
        {
            // The steps after each press let the game handle it before the next one.
            game.Press(pad.Down);
            game.Step(2);
        }

        // Single also proves that exactly one row has the focus.
        var focused = Harness.ShownElements().OfType<AchievementRow>().Single(row => row.Stop.isSelected);
        Assert.Equal(nameof(AchievementType.BornAndDiePerson), focused.Entity.Name);
        // Shows that the list scrolled along with the focus.
        Assert.True(game.Find<ScrollView>("Achievements/AchievementList").Position < 1);

        game.Press(pad.East);
        game.Settle();
        Assert.Null(game.TryFind("Achievements"));
    }
}
