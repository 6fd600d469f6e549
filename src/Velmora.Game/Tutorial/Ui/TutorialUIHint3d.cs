/*
 * Shows a task's text at an offset from a target in the world. A change to a Hint3d task only
 * stores the offset and binds the text; the view appears later, when the player clicks the unit
 * type that the task names. A cancelled command, an added unit or a task of another type hides it
 * at once. During a Hint3d task each late update moves the canvas to the target, which is read
 * from the tutorial manager's slot and not kept here.
 */
namespace Velmora;

/// <summary>A line of advice that floats over the building being placed, once its button has been clicked.</summary>
public sealed class TutorialUIHint3d : Component
{
    private readonly Label uiText = Kit.Text();
    private readonly WorldCanvas canvas3d;
    private readonly View uiView;
    private readonly ReferenceClass main;
    private readonly TutorialTexts texts;

    /// <summary>Where the hint stands from its target; the task gives it.</summary>
    public Vector3 followOffset { get; private set; }

    /// <summary>The shared slot that the lessons fill with the hint's target.</summary>
    public TransformVariable followTarget => main.m_tutorialManager.hint3dTarget;

    public TutorialUIHint3d(ReferenceClass main)
    {
        this.main = main;
        texts = new();
        uiView = new View(new Image().AsPlate().Border(Theme.Gold).Padding(Theme.Gap, Theme.GapSmall).Row(uiText))
            .Named("WorldHint")
            .PassThrough();
        canvas3d = new WorldCanvas(sortingOrder: UiLayer.WorldBoards)
            .Named("WorldHintCanvas")
            .Add(uiView)
            .PassThrough()
            .With(new PlacedBox { Rank = OverlayRank.WorldNote, Avoids = Obstacle.Plate | Obstacle.Board });
    }

    public Vector3 CanvasPosition => canvas3d.Entity.Position;

    public void ShowUI(bool isInstant)
    {
        if (!uiView.IsShown)
            uiView.Show(isInstant);
    }

    public void HideUI(bool isInstant)
    {
        if (uiView.IsShown)
            uiView.Hide(isInstant);
    }

    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, OnTutTaskChange);
        Listen(GridManager.OnCancleComand, OnCancelUnitSelection);
        Listen(GameManager.onUnitSelect, OnUnitSelect);
        Listen(MissionController.UnitAdded, OnBaseUnitAdded);
    }

    /// <summary>After every update, so that the hint stands where the building in hand ended the frame.</summary>
    protected override void OnLateUpdate() => UpdatePositionWithTarget();

    public void UpdatePositionWithTarget()
    {
        // Outside a Hint3d task the canvas keeps its last position.
        if (TutorialManager.CurrentTask is not { taskType: TutorialTaskType.Hint3d })
            return;
        // An empty slot or a target no longer alive leaves the canvas where it was.
        if (followTarget.Value is { IsAlive: true } target)
            canvas3d.Entity.Position = target.Position + followOffset;
    }

    public void OnTutTaskChange(Tutorial tut, TutorialTaskData task)
    {
        if (task.taskType != TutorialTaskType.Hint3d)
        {
            HideUI(isInstant: true);
            return;
        }

        // A hint still up from a previous Hint3d task stays up and takes the new offset and text.
        followOffset = task.hint3dPositionOffset;
        // Without a text for the task, the label keeps the one bound before.
        if (texts.WorldHint(task) is { } text)
            uiText.Bind(text);
    }

    public void OnUnitSelect(UnitType kind, PointerInfo pointer)
    {
        // Choosing another kind during the task neither shows nor hides the hint.
        if (
            pointer.state == PointerState.Click
            && TutorialManager.IsATutorialActive
            && TutorialManager.CurrentTask is { taskType: TutorialTaskType.Hint3d } task
            && kind == task.hint3dTargetType
        )
            ShowUI(isInstant: false);
    }

    public void OnCancelUnitSelection() => HideUI(isInstant: true);

    public void OnBaseUnitAdded(BaseUnit unit) => HideUI(isInstant: true);
}
