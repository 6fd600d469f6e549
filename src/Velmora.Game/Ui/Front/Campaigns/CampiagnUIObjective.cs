namespace Velmora;

/// <summary>One objective on the results screen, marked as met, failed or open.</summary>
public sealed class CampiagnUIObjective : Row
{
    private readonly Image mark = Kit.Icon();
    private readonly Label objectiveText = Kit.Paragraph().Grow();

    public CampiagnUIObjective() => this.Add(mark, objectiveText).Gap(Theme.Gap);

    public Color TextColor => objectiveText.Color;

    public void Show(BaseObjectiveScriptable objective)
    {
        objectiveText.Bind(objective.objectiveTitleLocalized);
        SetState(objective.GetObjectiveState());
    }

    /// <summary>Open objectives read white, failed ones red with a cross, met ones green with a tick.</summary>
    public void SetState(ObjectiveState state)
    {
        switch (state)
        {
            case ObjectiveState.Failed:
                (mark.Sprite, mark.Color) = ("icon:CloseCircle", Color.Red);
                SetColor(Color.Red);
                break;
            case ObjectiveState.Finished:
                SetDone(true);
                SetColor(Color.Green);
                break;
            default:
                SetDone(false);
                SetColor(Color.White);
                break;
        }
    }

    public void SetDone(bool isDone) =>
        (mark.Sprite, mark.Color) = isDone ? ("icon:CheckCircle", Color.Green) : ("icon:CircleOutline", Color.White);

    public void SetColor(Color color) => objectiveText.Color = color;

    public void SetText(string text) => objectiveText.Show(text);
}
