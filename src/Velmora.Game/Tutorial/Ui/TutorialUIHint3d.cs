namespace Velmora;

/// <summary>A line of advice that floats over the building being placed.</summary>
public sealed class TutorialUIHint3d : Component
{
    private readonly Label uiText = Kit.Text();
    private readonly WorldCanvas canvas3d;
    private readonly ReferenceClass main;

    public TutorialUIHint3d(ReferenceClass main)
    {
        this.main = main;
        canvas3d = new WorldCanvas(sortingOrder: UiLayer.WorldBoards)
            .Named("WorldHint")
            .Add(new Image().AsPlate().Border(Theme.Gold).Padding(Theme.Gap, Theme.GapSmall).Row(uiText))
            .PassThrough()
            .With(new PlacedBox { Rank = OverlayRank.WorldNote, Avoids = Obstacle.Plate | Obstacle.Board })
            .Hidden();
    }

    protected override void OnEnable() => Listen(Tutorial.OnTaskChange, (_, task) => OnTutTaskChange(task));

    protected override void OnLateUpdate()
    {
        var units = main.m_UnitManager;
        if (
            TutorialManager.CurrentTask is { taskType: TutorialTaskType.Hint3d } task
            && main.m_tutorialManager.hint3dTarget is { } target
            && units.SelectedBaseUnit?.baseSettings.unitType == task.hint3dTargetType
        )
        {
            canvas3d.Entity.Position = target.Position + task.hint3dPositionOffset;
            canvas3d.Visible = true;
        }
        else
        {
            canvas3d.Visible = false;
        }
    }

    private void OnTutTaskChange(TutorialTaskData task)
    {
        if (task.hint3dText is { } key)
            uiText.Bind(TutorialTexts.Text(key));
    }
}
