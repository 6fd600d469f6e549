namespace Velmora;

/// <summary>One objective on the results screen, marked as met, failed or open.</summary>
public sealed class CampiagnUIObjective : Row
{
    private readonly Image mark = Kit.Icon();
    private readonly Label objectiveText = Kit.Paragraph().Grow();

    public CampiagnUIObjective() => this.Add(mark, objectiveText).Gap(Theme.Gap);

    public void Show(BaseObjectiveScriptable objective)
    {
        objectiveText.Bind(objective.objectiveTitleLocalized);
        (mark.Sprite, mark.Color) = objective.GetObjectiveState() switch
        {
            ObjectiveState.Finished => ("icon:CheckCircle", Theme.Good),
            ObjectiveState.Failed => ("icon:CloseCircle", Theme.Danger),
            _ => ("icon:CircleOutline", Theme.Text),
        };
        objectiveText.Color = mark.Color;
    }
}
