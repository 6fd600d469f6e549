/*
 * Checks the bracketed key names that lesson texts quote, by rebinding the pause key and reading
 * the entry for it in the tutorial manager's dictionary. Mission 1 follows the new key, from the
 * entry through to the text of a running lesson's hint, while mission 49 keeps the key it started
 * with. Each test builds its own colony.
 */
using static Velmora.EnumData.TutorialID;

namespace Velmora.Tests.Tutorials;

/// <summary>The keys that lesson texts name in words follow the player's bindings, except in a teaching campaign.</summary>
public sealed class ControlStringTests
{
    private static void Rebind(ControlsSettingsType control, string key)
    {
        // The entry is changed in place, so the raise below is what announces the change.
        SettingsController.Instance.GetControls(control)!.defaultValStringPrimary = key;
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Controls);
    }

    [Fact]
    public void ARebindingOutsideATeachingCampaignChangesTheKeyThatTheDisasterWarningNames()
    {
        using var game = GameHarness.NewColony(new() { Mission = 1, Tutorials = true });
        var pause = game.Main.m_tutorialManager.controlsDictionary[ControlsSettingsType.TogglePause];
        Assert.Equal("[SPACE]", pause.Value);

        Rebind(ControlsSettingsType.TogglePause, "p");
        // The same object is read again, so its value must change in place; "p" is shown as "[P]".
        Assert.Equal("[P]", pause.Value);

        TutorialManager.StartTutorial.Raise(DISASTER_WARNING);
        game.Seconds(0.5f);
        Assert.Equal(DISASTER_WARNING, TutorialManager.currentActiveTutorial?.id);
        Assert.Contains("Press [P] to stop the clock", game.Find<Label>("Hint/Description").Text);
    }

    [Fact]
    public void InATeachingCampaignTheKeysStayAsTheGameFoundThem()
    {
        using var game = GameHarness.NewColony(new() { Mission = 49, Tutorials = true });
        var pause = game.Main.m_tutorialManager.controlsDictionary[ControlsSettingsType.TogglePause];

        Rebind(ControlsSettingsType.TogglePause, "p");
        Assert.Equal("[SPACE]", pause.Value);
    }
}
