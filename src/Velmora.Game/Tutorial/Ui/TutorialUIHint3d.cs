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

    /// <summary>The player has picked the building that the hint talks about.</summary>
    private bool isShown;

    private Vector3 followOffset;

    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, (_, task) => OnTutTaskChange(task));
        Listen(GameManager.onUnitSelect, OnUnitSelect);
        Listen(GridManager.OnCancleComand, HideUI);
        Listen(MissionController.UnitAdded, _ => HideUI());
    }

    /// <remarks>
    /// A hint is also put away once no lesson asks for it, so that a lesson ended with its building in hand does not
    /// leave it floating.
    /// </remarks>
    protected override void OnLateUpdate()
    {
        bool isAsked = TutorialManager.CurrentTask is { taskType: TutorialTaskType.Hint3d };
        if (isAsked && main.m_tutorialManager.hint3dTarget is { IsAlive: true } target)
            canvas3d.Entity.Position = target.Position + followOffset;
        canvas3d.Visible = isShown && isAsked;
    }

    private void OnTutTaskChange(TutorialTaskData task)
    {
        HideUI();
        if (task.taskType != TutorialTaskType.Hint3d)
            return;

        followOffset = task.hint3dPositionOffset;
        if (task.hint3dText is { } key)
            uiText.Bind(TutorialTexts.Text(key));
    }

    private void OnUnitSelect(UnitType kind, PointerInfo pointer)
    {
        if (
            pointer.state == PointerState.Click
            && TutorialManager.IsATutorialActive
            && TutorialManager.CurrentTask is { taskType: TutorialTaskType.Hint3d } task
            && kind == task.hint3dTargetType
        )
            isShown = true;
    }

    private void HideUI() => isShown = false;
}
