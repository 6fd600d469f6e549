using static Velmora.Constants.LocalKeys.GameUI.Extras;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora;

public sealed partial class TutorialTexts
{
    /// <summary>A glyph of its own, set between the glyphs of controls used together.</summary>
    private static readonly string Plus = Icons.Plus.Tag();

    /// <summary>The four arrows of the pad, side by side.</summary>
    private static string DpadGlyphs =>
        TutorialUI.SpriteIndexString(["D-PadLeft", "D-PadRight", "D-PadUp", "D-PadDown"]);

    /// <summary>
    /// A lesson on a pad names the pad's controls by themselves, in the order of the task's actions' bindings. When the
    /// cursor is on the left stick, the move lesson tells of the cursor too, and the turn lesson leaves it out. The speed
    /// lesson names a pair and a single control when the pad has three for it, and nothing otherwise; every other lesson
    /// names the last control alone.
    /// </summary>
    private static LocalizedString OnPad(TutorialTaskData task, string key)
    {
        var names = PadControls(task.inputControlNames);
        int n = names.Count;
        var cursor = PadControls([InputNames.VirtualCursor]);
        bool isCursorOnLeftStick = cursor.Exists(bound =>
            bound.Control.Device is Gamepad pad && bound.Control == pad.LeftStick
        );
        string cursorGlyphs = string.Concat(cursor.Select(GlyphOf));
        Log.Info($"[Tutorial] tutorial for Controller ID {task.id.ToStringSpace()}");

        switch (task.id)
        {
            case TASK1_ZOOM_CONTROLS:
                return Text(key, At(n - 1), At(n - 2));
            case TASK2_MOVE_LEFT_RIGHT_CONTROLS:
                string pan = n >= 4 ? At(1) + Plus + At(0) : At(0);
                return isCursorOnLeftStick
                    ? Text(
                        TUTORIAL_NAVIGATION_MOVE_WITH_CURSOR_DESC_CONTROLLER,
                        cursorGlyphs,
                        At(n - 2),
                        At(n - 1),
                        DpadGlyphs,
                        pan
                    )
                    : Text(TUTORIAL_NAVIGATION_MOVE_DESC_CONTROLLER, pan);
            case TASK4_ROTATE_CONTROLS:
                string turn = n >= 4 ? At(0) + Plus + At(1) : At(0);
                string reset = LastGlyphOf(InputNames.ResetCameraAngle);
                object[] parameters = isCursorOnLeftStick
                    ? [turn, reset]
                    : [cursorGlyphs, At(n - 2), At(n - 1), DpadGlyphs, turn, reset];
                foreach (var bound in names)
                    Log.Info($"[TutorialUI] ControlSprites: {bound.Control.DisplayName}");
                foreach (object parameter in parameters)
                    Log.Info($"[TutorialUI] allSprites: {parameter}");
                return Text(
                    isCursorOnLeftStick
                        ? TUTORIAL_NAVIGATION_ROTATE_DESC_CONTROLLER
                        : TUTORIAL_NAVIGATION_ROTATE_WITH_CURSOR_DESC_CONTROLLER,
                    parameters
                );
            case TASK_SPEED_MANAGEMENT_CONTROLS:
                return n >= 3 ? Text(key, At(n - 2) + Plus + At(n - 3), At(n - 1)) : Text(key);
            default:
                return Text(key, At(n - 1));
        }

        // Rebound controls may be fewer than a text has places for; those stay empty rather than show their braces.
        string At(int index) => index >= 0 && index < n ? GlyphOf(names[index]) : "";
    }

    /// <summary>
    /// The texts that a lesson may show on a pad, each with the fewest parameters that it may be given; a text must read
    /// whole with those.
    /// </summary>
    public static IReadOnlyList<(string Key, int Parameters)> LessonTextsOnPad(TutorialTaskData task) =>
        task.id switch
        {
            _ when task.taskDescriptionController is null => [],
            TASK1_ZOOM_CONTROLS => [(task.taskDescriptionController, 2)],
            TASK_SPEED_MANAGEMENT_CONTROLS => [(task.taskDescriptionController, 0)],
            TASK2_MOVE_LEFT_RIGHT_CONTROLS =>
            [
                (TUTORIAL_NAVIGATION_MOVE_WITH_CURSOR_DESC_CONTROLLER, 5),
                (TUTORIAL_NAVIGATION_MOVE_DESC_CONTROLLER, 1),
            ],
            TASK4_ROTATE_CONTROLS =>
            [
                (TUTORIAL_NAVIGATION_ROTATE_DESC_CONTROLLER, 2),
                (TUTORIAL_NAVIGATION_ROTATE_WITH_CURSOR_DESC_CONTROLLER, 6),
            ],
            _ => [(task.taskDescriptionController, 1)],
        };

    /// <summary>The pad's controls bound to the actions, action by action in binding order, with their bindings.</summary>
    private static List<(InputBinding Binding, InputControl Control)> PadControls(IEnumerable<string> actionNames)
    {
        List<(InputBinding, InputControl)> controls = [];
        foreach (string name in actionNames)
        {
            if (UserInput.FindAction(name) is not { } action)
                continue;
            foreach (var binding in action.Bindings)
            {
                foreach (var control in action.ControlsOf(binding))
                {
                    if (control.Device is Gamepad)
                        controls.Add((binding, control));
                }
            }
        }
        return controls;
    }

    /// <summary>The last control of any device bound to an action, or nothing.</summary>
    private static string LastGlyphOf(string actionName)
    {
        if (UserInput.FindAction(actionName) is not { } action)
            return "";

        var last = action
            .Bindings.SelectMany(binding => action.ControlsOf(binding).Select(control => (binding, control)))
            .LastOrDefault();
        return last.control is null ? "" : GlyphOf(last);
    }

    /// <summary>A control's picture, after the picture of the button that must be held with it.</summary>
    private static string GlyphOf((InputBinding Binding, InputControl Control) bound)
    {
        string glyph = TutorialUI.SpriteIndexString([bound.Control.DisplayName]);
        return bound.Binding.ModifierOn(bound.Control.Device) is { } modifier
            ? TutorialUI.SpriteIndexString([modifier.DisplayName]) + Plus + glyph
            : glyph;
    }
}
