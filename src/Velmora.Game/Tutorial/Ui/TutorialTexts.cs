namespace Velmora;

/// <summary>Words a task for the device in hand, with the player's own keys and the colony's own figures.</summary>
public sealed partial class TutorialTexts
{
    public static LocalizedString Text(string key, params ReadOnlySpan<object?> parameters) =>
        new(Constants.LocalTables.TABLE_TUTORIALS, key, parameters);

    /// <summary>The pictures of an action's first binding on the device in hand; empty when it has none.</summary>
    public static string Glyphs(string actionName)
    {
        if (UserInput.FindAction(actionName) is not { } action)
            return "";

        var bindings = action.Bindings;
        int first = bindings.FindIndex(binding => ControlOf(binding) is not null);
        if (first < 0)
            return "";

        var parts =
            bindings[first].Part == BindingPart.None
                ? [bindings[first]]
                : bindings.Skip(first).TakeWhile(binding => binding.Part != BindingPart.None);
        return string.Join(" ", parts.Select(GlyphOf));

        InputControl? ControlOf(InputBinding binding) =>
            action
                .ControlsOf(binding)
                .Find(control => UserInput.IsGamepad ? control.Device is Gamepad : control.Device is Keyboard);

        string GlyphOf(InputBinding binding)
        {
            if (ControlOf(binding) is not { } control)
                return "";

            string glyph = SpriteHolder.SpriteOf(control).Tag();
            return binding.ModifierOn(control.Device) is { } modifier
                ? $"{SpriteHolder.SpriteOf(modifier).Tag()}\u00A0+\u00A0{glyph}"
                : glyph;
        }
    }

    /// <summary>The hint's title; a description's is always of the lessons' own table.</summary>
    public static LocalizedString HintTitle(TutorialTaskData task) =>
        task is { useExplicitTitleTable: true, taskTitleTable: { } table }
            ? new(table, task.taskTitle)
            : Text(task.taskTitle);

    /// <summary>The slots that quote the pictures of an action's controls, each with its action.</summary>
    public static readonly OrderedDictionary<TutorialVariable, string> ControlGlyphSlots = new()
    {
        [TutorialVariable.ZoomKeys] = InputNames.ZoomCamera,
        [TutorialVariable.MoveKeys] = InputNames.MoveCameraSecondary,
        [TutorialVariable.TurnKeys] = InputNames.RotateCameraSecondary,
        [TutorialVariable.ResetAngleKeys] = InputNames.ResetCameraAngle,
        [TutorialVariable.SecondSpeedKeys] = InputNames.SetGameSpeed2,
        [TutorialVariable.ThirdSpeedKeys] = InputNames.SetGameSpeed3,
        [TutorialVariable.FasterKeys] = InputNames.IncreaseGameSpeed,
        [TutorialVariable.TurnBuildingLeftKeys] = InputNames.RotateBuildingLeft,
        [TutorialVariable.TurnBuildingRightKeys] = InputNames.RotateBuildingRight,
        [TutorialVariable.CameraViewKeys] = InputNames.ChangeCameraView,
    };

    /// <summary>Writes the pictures of each slot's controls, as bound now on the device in hand.</summary>
    public static void FillControlGlyphSlots()
    {
        foreach (var (slot, action) in ControlGlyphSlots)
            StringVariable.Of(slot).Value = Glyphs(action);
    }

    /// <summary>
    /// A keyed description quotes its variables; any other quotes nothing, so a text that names keys or figures is
    /// keyed, with those among its variables.
    /// </summary>
    public LocalizedString Description(TutorialTaskData task)
    {
        if (UserInput.IsGamepad && task.taskDescriptionController is { } padKey)
            return OnPad(task, padKey);

        if (!UserInput.IsTouch || task.taskDescriptionTouch is null)
        {
            if (
                task is
                { useKeysForDescription: true, taskDescriptionTableKey: { } table, taskDescriptionRowKey: { } row }
            )
            {
                FillControlGlyphSlots();
                return new(table, row, [.. task.descriptionVariables.Select(variable => ValueOf(variable, table))]);
            }
        }

        if (UserInput.IsTouch && task.taskDescriptionTouch is { } touchKey)
            return Text(
                touchKey,
                [.. task.spriteControlNamesTouch.Select(name => (object)TutorialUI.SpriteIndexString([name]))]
            );

        return Text(task.taskDescription);
    }

    /// <summary>The world hint's line, from its own key or from a table and row with the colony's figures.</summary>
    public LocalizedString? WorldHint(TutorialTaskData task) =>
        task is { useKeysForDescription3D: true, hint3DTableKey: { } table, hint3DRowKey: { } row }
            ? new(table, row, [.. task.hint3dVariables.Select(variable => ValueOf(variable, table))])
        : task.hint3dText is { } key ? Text(key)
        : null;

    /// <summary>What a variable quotes; a localised one is first looked up as a key of the text's table.</summary>
    private static object ValueOf(StringReference variable, string table) =>
        variable.isLocalized ? new LocalizedString(table, variable.Value) : variable.Value;
}
