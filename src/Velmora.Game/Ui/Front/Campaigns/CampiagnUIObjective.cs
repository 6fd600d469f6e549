namespace Velmora;

/// <summary>One main objective on the results screen: its title, a tick when met and a cross when failed.</summary>
public sealed class CampiagnUIObjective : Row
{
    private readonly Image tick = Kit.Icon();

    /// <summary>On while the objective is met; the player reads it, and cannot switch it.</summary>
    public readonly Toggle finishedToggle = new() { Interactable = false, IgnoresPointer = true };

    /// <summary>Stands over the tick while the objective has failed.</summary>
    public readonly Image failedImage = Kit.Icon("icon:CloseCircle").Tint(Color.Red).Hidden();

    public readonly Label objectiveText = Kit.Paragraph().Grow();

    public CampiagnUIObjective()
    {
        // A tick that the screen sets is no click of the player's.
        finishedToggle.Entity.Add(new ButtonSoundEmitter { useCustomFunction = true });
        finishedToggle.Add(tick);
        SetDone(false);
        this.Add(new Overlay(finishedToggle, failedImage), objectiveText).Gap(Theme.Gap);
    }

    public Color TextColor => objectiveText.Color;

    public void Show(BaseObjectiveScriptable objective)
    {
        objectiveText.Bind(objective.objectiveTitleLocalized);
        SetState(objective.GetObjectiveState());
    }

    /// <summary>Open objectives read white, failed ones red with a cross, met ones green with a tick.</summary>
    public void SetState(ObjectiveState state)
    {
        failedImage.Visible = state == ObjectiveState.Failed;
        SetDone(state == ObjectiveState.Finished);
        SetColor(
            state switch
            {
                ObjectiveState.Failed => Color.Red,
                ObjectiveState.Finished => Color.Green,
                _ => Color.White,
            }
        );
    }

    public void SetDone(bool isDone)
    {
        finishedToggle.IsOn = isDone;
        (tick.Sprite, tick.Color) = isDone ? ("icon:CheckCircle", Color.Green) : ("icon:CircleOutline", Color.White);
    }

    public void SetColor(Color color) => objectiveText.Color = color;

    public void SetText(string text) => objectiveText.Show(text);
}
