/*
 * Attaches the tutorial's parts to the tutorial manager's own entity and then gives the manager
 * its UI and sector frame. The parts reach the rest of the game through the shared registry.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private readonly TutorialManager tutorial = new();

    private void BuildTutorial()
    {
        var owner = tutorial.Entity;
        // Made first because the building, service and colony reactions and the campaign flow
        // share this one instance.
        var watches = owner.Add(new TutorialWatches(registry));
        owner.Add(new BuildingReactions(registry, watches));
        owner.Add(new ServiceReactions(registry, watches));
        owner.Add(new ColonyReactions(registry, watches));
        owner.Add(new SelectionReactions(registry));
        owner.Add(new TutorialCampaignFlow(registry, watches));
        owner.Add(new TaskStaging(registry));
        owner.Add(new InputPractice());

        owner.Add(new WorldLabels(registry));
        // Kept in a variable because TutorialUI needs the same labels below.
        var labels = owner.Add(new InterfaceLabels(registry));
        owner.Add(new TutorialUIHint3d(registry));
        owner.Add(new PauseReminder(registry, gameMenu.PauseButton));
        tutorial.tutorialUi = new TutorialUI(registry, hud, labels, tutorial.catalogue);
        tutorial.sectorButton = new RockSectorFrame(owner);
    }
}
