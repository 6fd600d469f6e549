namespace Velmora;

/// <summary>The objectives panel of a campaign mission.</summary>
public sealed partial class ObjectiveUI : Component
{
    // PENDING(hud): behaviour
    public void ShowObjectiveUI(ObjectiveData objectiveData, ObjectiveController controller) { }

    public void UpdateTitle(LocalizedString? title) { }

    public void UpdateTime(string text) { }
}
