using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Testing;

/// <summary>A scripted newcomer, who reads each hint and does what it asks and nothing more, through real input.</summary>
public sealed class Learner(GameHarness game, Hands hands)
{
    private const string BuildPrefix = "Build ";
    private const float ReadingTime = 0.6f;

    /// <summary>Game seconds after which a task that still has not ended counts as stuck.</summary>
    private const float Patience = 900;

    /// <summary>The hints that have a button of their own and yet ask for something to be pressed, which is tried once.</summary>
    private static readonly HashSet<TutorialTaskID> Invitations =
    [
        TASK_GOTO_LOW_BATTERY_SEARCH_ROVER,
        TASK_HIGHLIGHT_SECTOR_WITH_ROCK,
        TASK2_KEEP_EYE_ON_TOP_BAR_HINT,
        TASK1_OPEN_EMPLOYMENT_PANEL,
        TASK1_OPEN_SHOP,
        TASK2_UPGRADE_RESEARCH_CENTER_1,
        TASK3_UPGRADE_RESEARCH_CENTER_2,
        TASK1_GENERATE_PESTICIDE,
        TASK1_USE_PESTICIDE,
        TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE,
        TASK2_EXTINGUISH_FIRE_ON_REQUIRED_BUILDING,
        TASK2_TAKE_CARE_OF_THIEVES,
        TASK2_TAKE_CARE_OF_DEAD_PEOPLE,
        TASK2_SHELTER_HINT_02,
        TASK1_REPAIR_SHELTER_HINT01,
        TASK1_OPEN_SHELTER_HINT_01,
    ];

    /// <summary>A spot must allow for this much unsteadiness of the hand.</summary>
    private static readonly Vector3[] Leeway = [new(), new(8, 0, 0), new(-8, 0, 0), new(0, 0, 8), new(0, 0, -8)];

    private TutorialTaskData? readTask;
    private bool hasTriedAdvice;
    private double readAt;

    /// <summary>Called when a task's hint has come up, before the learner acts on it.</summary>
    public Action<TutorialTaskData>? Reads { get; set; }

    public List<TutorialID> LessonsSeen { get; } = [];

    /// <summary>What happens while no hint asks for anything; by default a second of game time passes.</summary>
    public Action? Waits { get; set; }

    private Element? PointedAt => Scenes.Find<InterfaceLabels>()?.PointedAt;

    /// <summary>Follows the lessons, and lets time pass between them, until the condition holds.</summary>
    public void FollowUntil(Func<bool> isDone, float timeout = 3600)
    {
        for (int turns = 0; !isDone(); turns++)
        {
            if (turns > timeout)
                throw new TimeoutException(
                    $"The lessons stalled after {LessonsSeen.LastOrDefault()} at {readTask?.id}."
                );
            if (!Act())
                Idle();
        }
    }

    /// <summary>Takes the next step that the current task asks for. False when there is none but to wait.</summary>
    public bool Act()
    {
        if (TutorialManager.currentActiveTutorial is not { currentData: { } task } lesson)
            return false;

        if (task != readTask)
        {
            Read(lesson, task);
            return true;
        }
        if (GameManager.gameTotalTime - readAt > Patience)
            throw new TimeoutException(
                $"{lesson.id} does not get past {task.id}, read at {readAt:0} s, {Situation(lesson)}."
            );

        bool hasActed = Do(lesson, task);
        game.Settle();
        return hasActed;
    }

    private void Idle()
    {
        if (Waits is { } waits)
        {
            waits();
            return;
        }

        float usual = game.FrameTime;
        game.FrameTime = game.PlayFrameTime;
        game.Seconds(1);
        game.FrameTime = usual;
    }

    private void Read(Tutorial lesson, TutorialTaskData task)
    {
        (readTask, readAt, hasTriedAdvice) = (task, GameManager.gameTotalTime, false);
        if (!LessonsSeen.Contains(lesson.id))
            LessonsSeen.Add(lesson.id);
        game.Seconds(ReadingTime);
        if (TutorialManager.CurrentTask == task)
            Reads?.Invoke(task);
    }

    private bool Do(Tutorial lesson, TutorialTaskData task)
    {
        if (game.TryFind("Popup/First") is { } confirmation)
        {
            hands.Press(confirmation);
            return true;
        }
        if (IsHintCovered(task))
        {
            hands.Back();
            return true;
        }
        if ((game.TryFind("Hint/Ok") ?? game.TryFind("ItemDescription/Ok")) is not { } button)
            return !lesson.AreHighlightsDisabled && Obey(task);

        if (!hasTriedAdvice && Invitations.Contains(task.id))
            Obey(task);
        else
            hands.Acknowledge(button);
        hasTriedAdvice = true;
        return true;
    }

    /// <summary>What a stuck task has left the learner with, for the report.</summary>
    private string Situation(Tutorial lesson)
    {
        string held = game.Units.ghostUnit is { IsAlive: true }
            ? $"{game.Units.SelectedBaseUnit?.baseSettings.unitType}"
            : "nothing";
        string hint = game.TryFind("Hint/Ok") is null ? "no hint button" : "a hint button";
        return $"holding {held}, highlights {(lesson.AreHighlightsDisabled ? "off" : "on")}, {hint}";
    }

    private bool IsHintCovered(TutorialTaskData task) =>
        game.Main.m_tutorialManager.tutorialUi.IsAnyImportantPanelActive && !task.activateHintAboveImportantPanels;

    private bool Obey(TutorialTaskData task)
    {
        switch (task.id)
        {
            case TASK1_ZOOM_CONTROLS:
                hands.Zoom();
                break;
            case TASK2_MOVE_LEFT_RIGHT_CONTROLS:
                hands.Pan();
                break;
            case TASK4_ROTATE_CONTROLS:
                hands.Turn();
                break;
            case TASK3_WAIT_FOR_ROVERS_POPUP or TASK_SPEED_MANAGEMENT_CONTROLS:
                hands.SpeedUp();
                return false;
            case TASK1_REMOVE_ROCKS_HINT_01 or TASK1_INFORMATION_HINT1:
                ClickOutlined();
                break;
            case TASK_HIGHLIGHT_SECTOR_WITH_ROCK:
                hands.ClickOn(WorldLabels.RockSector(game.Main.m_regionController).Entity.Position, mayPan: false);
                break;
            case TASK5_CONSTRUCT_COMM_TOWER or TASK1_CONSTRUCT_COMM_TOWER_2_HINT_2 when PointedAt is null:
                ClickOutlined();
                break;
            case var _ when game.Units.ghostUnit is { IsAlive: true } ghost && IsAskedFor(task):
                return Place(ghost);
            default:
                if (PointedAt is not { IsInteractable: true } control)
                    return false;

                hands.Press(control);
                game.Seconds(ReadingTime);
                break;
        }
        return true;
    }

    private bool IsAskedFor(TutorialTaskData task) =>
        task.highlightables.Contains(
            HighlightableLabel.Named($"{BuildPrefix}{game.Units.SelectedBaseUnit?.baseSettings.unitType}")
        );

    private void ClickOutlined()
    {
        var eye = game.Main.m_CameraController.CameraLookPoint;
        var nearest = Scenes
            .FindAll<Highlightable3dObject>()
            .Where(thing => thing.IsHighlightActive)
            .MinBy(thing => Vector2.DistanceSquared(thing.Entity.Position.XZ, eye));
        if (nearest is null)
        {
            game.Seconds(ReadingTime);
            return;
        }

        // What stands in front would take the click, so a player looks from another side first.
        var point = VisiblePointOf(nearest.Entity);
        if (IsHiddenBehindAnother(nearest.Entity, point))
            hands.Turn();
        else
            hands.ClickOn(point);
        game.Seconds(ReadingTime);
    }

    /// <summary>A player clicks what can be seen of a building, whose foot may lie behind its neighbour.</summary>
    private static Vector3 VisiblePointOf(Entity thing) =>
        thing.FindInParents<BaseUnit>() is { } unit ? unit.ModelBounds.Center : thing.Position + Vector3.Up;

    private static bool IsHiddenBehindAnother(Entity thing, Vector3 point)
    {
        if (Camera.Main is not { } camera)
            return false;

        var eye = camera.Entity.Position;
        var ray = new Ray(eye, Vector3.Normalize(point - eye));
        return Physics.Raycast(ray, out var hit, Vector3.Distance(eye, point), LayerMasks.Clickable)
            && hit.Collider.Entity.FindInParents<BaseUnit>() is { } blocker
            && blocker != thing.FindInParents<BaseUnit>();
    }

    /// <summary>
    /// Trying the ghost on the ground stands in for the player's eye for a free spot. A newcomer builds beside the
    /// landed rover, wherever the view happens to be, and pans there when the spot is out of sight.
    /// </summary>
    private bool Place(GhostUnit ghost)
    {
        var home = game.PrincipalRover.Entity.Position.XZ;
        var spots = game.OpenGround().OrderBy(spot => Vector2.DistanceSquared(spot.XZ, home));
        if (spots.Where(HasRoom).Select(spot => (Vector3?)spot).FirstOrDefault() is not { } place)
            return false;

        hands.ClickOn(place);
        game.Seconds(ReadingTime);
        return true;

        bool HasRoom(Vector3 spot) =>
            Leeway.All(shift =>
            {
                ghost.SetPosition(spot + shift);
                return ghost.isValid;
            });
    }
}
