/*
 * Carries the named actions of the input map to the rest of the game. ListenToActions subscribes a
 * handler to the Triggered signal of each action it names, and nearly all handlers then follow one
 * of two paths. Some pass the context through Tell to a static signal, so listeners react during
 * the callback. Others store a value in the static inputData table, many through Hold, Press or
 * Write, where it stays until something overwrites it. OnDpadModifierToggle does both with a flag
 * and a signal, while the touch handlers only log or do nothing. The on-screen stick comes in
 * through OnJoystickMoveEvent instead of the map.
 */
namespace Velmora;

public sealed partial class UserInput
{
    /// <summary>Each action of the map reaches the handler of its name; the handler tells its event or writes the table.</summary>
    private void ListenToActions()
    {
        // A handler hears the map only through its line here, so a new action needs both a handler
        // and a subscription. The action is looked up by the InputNames constant, not by the
        // handler's name, and the two differ in places: ChangeCameraView reaches
        // OnSwitchCameraView.
        On(InputNames.CancelSelectionPrimary, OnCancelSelectionPrimary);
        On(InputNames.CancelSelectionSecondary, OnCancelSelectionSecondary);
        On(InputNames.RotateBuildingLeft, OnRotateBuildingLeft);
        On(InputNames.RotateBuildingRight, OnRotateBuildingRight);
        On(InputNames.PerformAction, OnPerformAction);
        On(InputNames.VirtualMouseButtonLeft, OnVirtualMouseButtonLeft);
        On(InputNames.SetGameSpeed1, OnSetGameSpeed1);
        On(InputNames.SetGameSpeed2, OnSetGameSpeed2);
        On(InputNames.SetGameSpeed3, OnSetGameSpeed3);
        On(InputNames.IncreaseGameSpeed, IncreaseGameSpeed);
        On(InputNames.DecreaseGameSpeed, DecreaseGameSpeed);
        On(InputNames.TogglePause, OnTogglePause);
        On(InputNames.ChangeCameraView, OnSwitchCameraView);
        On(InputNames.ToggleUI, OnToggleUI);
        On(InputNames.ResetCameraAngle, OnSetCameraToDefaultAngle);
        On(InputNames.ShowMenu, OnShowMenu);
        On(InputNames.MenuUp, OnMenuUp);
        On(InputNames.MenuDown, OnMenuDown);
        On(InputNames.MenuLeft, OnMenuLeft);
        On(InputNames.MenuRight, OnMenuRight);
        On(InputNames.RightBumpPrecision, OnRightBumpPrecision);
        On(InputNames.TabLeft, OnLeftTabClick);
        On(InputNames.TabRight, OnRightTabClick);
        On(InputNames.TabLeft2, OnLeftTab2Click);
        On(InputNames.TabRight2, OnRightTab2Click);
        On(InputNames.ToggleMouse, OnToggleMouse);
        On(InputNames.FasterMouse, OnFasterMouse);
        On(InputNames.FasterMouseToggle, OnFasterMouseToggle);
        On(InputNames.UIEvent1, UIEvent1);
        On(InputNames.UIEvent2, UIEvent2);
        On(InputNames.TriggerShortcutAction, TriggerShortcutAction);
        On(InputNames.TriggerShortcutAction2, TriggerShortcutAction2);
        On(InputNames.MenuAction1, MenuAction1);
        On(InputNames.DpadModifier, OnDpadModifierToggle);
        On(InputNames.ModifiedDpad, OnModifiedDpad);
        On(InputNames.Directional2D, Directional2DInput);
        On(InputNames.VirtualCursor, OnVirtualCursorInput);
        On(InputNames.PrimaryTouchHold, OnPrimaryTouchHold);
        On(InputNames.PrimaryTouchTap, OnPrimaryTouchTap);
        On(InputNames.SecondaryTouchContact, OnSecondaryTouchContact);
        On(InputNames.PrimaryTouchPos, OnPrimaryTouchPos);
        On(InputNames.SecondaryTouchPos, OnSecondaryTouchPos);

        // From here on the handlers keep state instead of raising a signal themselves: the mouse
        // position goes to SetMousePositionInput, the others write their latest value into
        // inputData.
        On(InputNames.MiddleMouseHold, OnMiddleMouseHold);
        On(InputNames.LeftMouseHold, OnLeftMouseHold);
        On(InputNames.RightClickHold, OnRightClickHold);
        On(InputNames.MousePosition, OnMousePosition);
        On(InputNames.MoveCameraSecondary, OnMoveCameraSecondary);
        On(InputNames.RotateCameraSecondary, OnRotateCameraSecondary);
        On(InputNames.MovePlane, OnMovePlane);
        On(InputNames.ZoomCamera, OnZoomCamera);
        On(InputNames.VirtualScroll, OnVirtualScrollInput);
        On(InputNames.AirplaneThrottle, OnAirplaneThrottle);
        On(InputNames.AirplaneBrake, OnAirplaneBrake);
    }

    /// <summary>A callback that carries no action is none of the map's, and is let pass.</summary>
    private static bool IsHeard(InputContext context) => context.Action is not null;

    /// <summary>
    /// Passes on every phase without looking at it. If a press arrives as started, performed and
    /// canceled, the signal is raised three times, so a listener that wants to act once per press
    /// must check the phase in the context.
    /// </summary>
    private static void Tell(Signal<InputContext> signal, InputContext context)
    {
        if (IsHeard(context))
            signal.Raise(context);
    }

    public static void OnCancelSelectionPrimary(InputContext context) =>
        Tell(OnCancelSelectionPrimaryInputEvent, context);

    /// <summary>Back.</summary>
    public static void OnCancelSelectionSecondary(InputContext context) =>
        Tell(OnCancelSelectionSecondaryInputEvent, context);

    public static void OnRotateBuildingLeft(InputContext context) => Tell(OnRotateBuildingLeftInputEvent, context);

    public static void OnRotateBuildingRight(InputContext context) => Tell(OnRotateBuildingRightInputEvent, context);

    public static void OnSetGameSpeed1(InputContext context) => Tell(OnSetGameSpeed1xInputEvent, context);

    public static void OnSetGameSpeed2(InputContext context) => Tell(OnSetGameSpeed2xInputEvent, context);

    public static void OnSetGameSpeed3(InputContext context) => Tell(OnSetGameSpeed3xInputEvent, context);

    /// <summary>
    /// Here the handler has the bare name and the signal the On prefix, the reverse of the handlers
    /// above. The same holds for UIEvent1, UIEvent2, TriggerShortcutAction2 and MenuAction1, so
    /// take care which of the two is subscribed to or raised.
    /// </summary>
    public static void IncreaseGameSpeed(InputContext context) => Tell(OnIncreaseGameSpeed, context);

    public static void DecreaseGameSpeed(InputContext context) => Tell(OnDecreaseGameSpeed, context);

    public static void OnTogglePause(InputContext context) => Tell(OnTogglePauseInputEvent, context);

    public static void OnSwitchCameraView(InputContext context) => Tell(OnSwitchViewInputEvent, context);

    public static void OnToggleUI(InputContext context) => Tell(OnToggleUIInputEvent, context);

    public static void OnSetCameraToDefaultAngle(InputContext context) => Tell(OnSetCameraToDefaultInputEvent, context);

    public static void OnShowMenu(InputContext context) => Tell(OnShowMenuEvent, context);

    public static void OnMenuUp(InputContext context) => Tell(OnMenuUpEvent, context);

    public static void OnMenuDown(InputContext context) => Tell(OnMenuDownEvent, context);

    public static void OnMenuLeft(InputContext context) => Tell(OnMenuLeftEvent, context);

    public static void OnMenuRight(InputContext context) => Tell(OnMenuRightEvent, context);

    public static void OnRightBumpPrecision(InputContext context) => Tell(OnRightBumpPrecisionEvent, context);

    public static void OnLeftTabClick(InputContext context) => Tell(LeftTabClickEvent, context);

    public static void OnRightTabClick(InputContext context) => Tell(RightTabClickEvent, context);

    public static void OnLeftTab2Click(InputContext context) => Tell(LeftTab2ClickEvent, context);

    public static void OnRightTab2Click(InputContext context) => Tell(RightTab2ClickEvent, context);

    public static void OnToggleMouse(InputContext context) => Tell(OnToggleMouseEvent, context);

    public static void OnFasterMouse(InputContext context) => Tell(OnFasterMouseEvent, context);

    public static void OnFasterMouseToggle(InputContext context) => Tell(OnFasterMouseToggleEvent, context);

    public static void UIEvent1(InputContext context) => Tell(OnUIEvent1, context);

    public static void UIEvent2(InputContext context) => Tell(OnUIEvent2, context);

    /// <summary>The first shortcut's control is heard and does nothing: <see cref="OnTriggerShortcutAction"/> stays silent.</summary>
    public static void TriggerShortcutAction(InputContext context) { }

    public static void TriggerShortcutAction2(InputContext context) => Tell(OnTriggerShortcutAction2, context);

    public static void MenuAction1(InputContext context) => Tell(OnMenuAction1, context);

    /// <summary>Held from its start or its performed phase until it is let go; each phase is told on.</summary>
    public void OnDpadModifierToggle(InputContext context)
    {
        // The check stands here because the flag must not change either when the context has no
        // action; Tell would guard only the signal.
        if (!IsHeard(context))
            return;

        // Started already switches the modifier on, so it does not wait for an interaction to
        // complete as Hold does. A phase that is none of these three leaves the flag as it was.
        if (context.Started || context.Performed)
            OnDpadModifierEnabled = true;
        else if (context.Canceled)
            OnDpadModifierEnabled = false;
        // Raised after the flag is set, so a listener that reads OnDpadModifierEnabled during the
        // callback sees the new state.
        DpadModifierToggle.Raise(context);
    }

    // The touch actions only tell the log their phase: taps, holds and second fingers come from the contacts each frame.
    public static void OnPrimaryTouchHold(InputContext context) =>
        Log.Info($"PRIMARY TOUCH OnPrimaryTouchHold !!!!! {context.Phase}");

    /// <summary>
    /// Logs without asking IsHeard, since nothing is stored or raised from the context.
    /// </summary>
    public static void OnPrimaryTouchTap(InputContext context) =>
        Log.Info($"PRIMARY TOUCH OnPrimaryTouchTap !!!!! {context.Phase}");

    /// <summary>
    /// The words are the same for each phase; only the phase at the end tells a contact's beginning
    /// from its end.
    /// </summary>
    public static void OnSecondaryTouchContact(InputContext context) =>
        Log.Info($"SECONDARY TOUCH START !!!!! {context.Phase}");

    // The fingers' places are read from the contacts each frame, so their actions are heard and do nothing.
    public static void OnPrimaryTouchPos(InputContext context) { }

    public static void OnSecondaryTouchPos(InputContext context) { }

    /// <summary>The gamepad cursor's click: the table holds confirm while it is performed, and nothing is told.</summary>
    public static void OnVirtualMouseButtonLeft(InputContext context)
    {
        // Unlike Hold, this writes on the started phase too, and writes false there: started,
        // performed, canceled gives false, true, false.
        if (IsHeard(context))
            inputData[UserInputBool.PerformAction] = context.Performed;
    }

    /// <summary>
    /// Middle, left and right button share the rule of Hold and differ only in the key they write.
    /// </summary>
    public static void OnMiddleMouseHold(InputContext context) => Hold(UserInputBool.MiddleMouseHold, context);

    public static void OnLeftMouseHold(InputContext context) => Hold(UserInputBool.LeftMouseHold, context);

    public static void OnRightClickHold(InputContext context) => Hold(UserInputBool.RightClickHold, context);

    public static void OnMousePosition(InputContext context)
    {
        if (IsHeard(context))
            SetMousePositionInput(context.Vector);
    }

    /// <summary>
    /// The vector is stored as it comes, with no clamping or scaling, and replaces the previous one
    /// instead of adding to it.
    /// </summary>
    public static void OnMoveCameraSecondary(InputContext context) =>
        Write(UserInputVector2.MoveCameraSecondary, context);

    public static void OnRotateCameraSecondary(InputContext context) =>
        Write(UserInputVector2.RotateCameraSecondary, context);

    public static void OnMovePlane(InputContext context) => Write(UserInputVector2.MovePlane, context);

    /// <summary>The wheel, however far it turns in a frame, reads between -1 and 1.</summary>
    public static void OnZoomCamera(InputContext context)
    {
        // A reading of 3 is stored as 1 and one of -0.4 stays -0.4. Each callback replaces the
        // last value, so several turns do not add up.
        if (IsHeard(context))
            inputData[UserInputFloat.ZoomCamera] = Maths.Clamp(context.Float, -1, 1);
    }

    public static void OnVirtualScrollInput(InputContext context)
    {
        // Not clamped, unlike the zoom, so a reader of this value must cope with readings beyond
        // -1 and 1.
        if (IsHeard(context))
            inputData[UserInputFloat.VirtualScroll] = context.Float;
    }

    /// <summary>
    /// Throttle and brake go through Press, not Hold, so they respond at the started phase without
    /// waiting for performed.
    /// </summary>
    public static void OnAirplaneThrottle(InputContext context) => Press(UserInputBool.IsThrottling, context);

    public static void OnAirplaneBrake(InputContext context) => Press(UserInputBool.IsApplyingBrakes, context);

    /// <summary>The on-screen stick's move: the flight stick's reading steers the aeroplane; other roles are not ours.</summary>
    public static void OnJoystickMoveEvent(JoystickType role, Vector2 value)
    {
        // Writes the same entry as OnMovePlane, so whichever of the two wrote last is what a
        // reader gets. There is no context here and so no IsHeard check; a stick with the role
        // None changes nothing.
        if (role == JoystickType.Move)
            inputData[UserInputVector2.MovePlane] = value;
    }

    private void On(string action, Action<InputContext> handler) => Listen(inputOwner[action].Triggered, handler);

    /// <summary>A hold counts once it is performed, which a hold's interaction may make wait, and ends when let go.</summary>
    private static void Hold(UserInputBool key, InputContext context)
    {
        // Started is skipped, so the entry keeps its former value until the hold is performed.
        // Started, performed, canceled gives unchanged, true, false; a press let go before it is
        // performed writes only false.
        if (IsHeard(context) && !context.Started)
            inputData[key] = context.Performed;
    }

    /// <summary>A press counts from its start until it is let go.</summary>
    private static void Press(UserInputBool key, InputContext context)
    {
        // The mirror of Hold: performed is skipped, because Started is false in that phase and
        // writing it would end the press while the control is still down. Started, performed,
        // canceled gives true, unchanged, false.
        if (IsHeard(context) && !context.Performed)
            inputData[key] = context.Started;
    }

    /// <summary>
    /// Has no phase filter, unlike Hold and Press: whatever vector the context carries is stored,
    /// also on cancel, and that last vector is what readers see until the next write.
    /// </summary>
    private static void Write(UserInputVector2 key, InputContext context)
    {
        if (IsHeard(context))
            inputData[key] = context.Vector;
    }
}
