/*
 * Passes each input signal on to whatever lies on top at that moment. ListenToInput subscribes the
 * handlers, and each of them looks up TopPanel or TopNavigation when the input arrives, so panels
 * may come and go without subscribing again. Back and the two UI actions fall through to a static
 * signal when there is no panel, while stick and confirm go through Steer to the lists.
 */
namespace Velmora;

public sealed partial class ViewPanelController
{
    private void ListenToInput()
    {
        Listen(UserInput.OnCancelSelectionSecondaryInputEvent, OnCancelSelectionSecondaryInput);
        Listen(UserInput.OnModifiedDpadEvent, OnModifiedDpadEvent);
        Listen(UserInput.OnDirection2DInput, OnDirection2DInput);
        Listen(UserInput.OnPerformActionInputEvent, OnPerformActionInput);
        Listen(UserInput.OnMenuAction1, OnMenuAction);
        ListenToShortcut(UserInput.LeftTabClickEvent, () => TopPanel?.OnLeftClick());
        ListenToShortcut(UserInput.RightTabClickEvent, () => TopPanel?.OnRightClick());
        ListenToShortcut(UserInput.LeftTab2ClickEvent, () => TopPanel?.OnLeft2Click());
        ListenToShortcut(UserInput.RightTab2ClickEvent, () => TopPanel?.OnRight2Click());
        ListenToShortcut(UserInput.OnUIEvent1, OnAction1);
        ListenToShortcut(UserInput.OnUIEvent2, OnAction2);
        ListenToShortcut(UserInput.OnTriggerShortcutAction, OnTrigger1);
        ListenToShortcut(UserInput.OnTriggerShortcutAction2, OnTrigger2);
    }

    /// <summary>
    /// The flag is read at each press, not at subscription, so setting stopShortcuts silences these
    /// routes at once. Back, menu action, stick and confirm are subscribed directly and still
    /// arrive.
    /// </summary>
    private void ListenToShortcut(Signal<InputContext> signal, Action route) => Listen(signal, input =>
        {
            if (input.Performed && !stopShortcuts)
                route();
        });

    private static void OnCancelSelectionSecondaryInput(InputContext input)
    {
        if (!input.Started)
            return;

        // A top panel that is gone, busy or still playing its opening or closing takes the press and ignores it.
        var panel = TopPanel;
        // Null does not match this pattern, so having no panel goes on to the branches below.
        if (panel is { IsAlive: false })
            return;
        if (IsTutorialPopupAbove(panel))
            TutorialManager.CompleteCurrentTask.Raise();
        else if (panel is null)
            BackComand.Raise();
        else if (!panel.IsBusy())
        {
            panel.OnHide();
            GameSoundController.PlayUI.Raise(UISFXType.Close);
        }
    }

    /// <summary>
    /// With nobody answering either delegate the result is null and the comparison false, so an
    /// open panel gets the press. The order must be strictly higher: a popup at 5 wins over a panel
    /// at 4, but not over one at 5.
    /// </summary>
    private static bool IsTutorialPopupAbove(UIViewPanelTriggerBase? panel) =>
        TutorialManager.IsATutorialPopupActive?.Invoke() == true
        && (panel is null || panel.uiPriority < TutorialManager.TutorialPopupOrder?.Invoke());

    private static void OnAction1()
    {
        // Taken before the list acts, so a list that opens or closes a panel in its handler does
        // not change who gets this press.
        var panel = TopPanel;
        TopNavigation?.OnUIAction1ClickPanel();
        if (panel is null)
            UIAction1Click.Raise();
        else
            panel.OnUIAction1Click();
    }

    private static void OnAction2()
    {
        var panel = TopPanel;
        TopNavigation?.OnUIAction2ClickPanel();
        if (panel is null)
            UIAction2Click.Raise();
        else
            panel.OnUIAction2Click();
    }

    private static void OnMenuAction(InputContext input)
    {
        if (!input.Performed)
            return;

        TopPanel?.OnMenuAction1();
    }

    private static void OnTrigger1()
    {
        if (!HasActivePanel())
            TriggerAction1.Raise();
    }

    private static void OnTrigger2()
    {
        if (!HasActivePanel())
            TriggerAction2.Raise();
    }

    private static void OnDirection2DInput(Vector2 tilt) => Steer(list => list.UIDirectionClick(tilt));

    private static void OnPerformActionInput()
    {
        if (UserInput.IsGamepad)
            Steer(static list => list.OnUIActionClicked());
    }

    /// <summary>
    /// The stick and confirm go to the top list that takes them, and on to the title menu behind unless that list or
    /// the lowest panel keeps them.
    /// </summary>
    private static void Steer(Action<UINavigationController> send)
    {
        if (TopNavigation is { } top)
        {
            if (top.blockCursor)
                send(top);
            // A list that leaves the cursor alone was sent nothing above, yet its blockBGUI still
            // ends the routing here. An empty panel stack does not match the pattern.
            if (top.blockBGUI || panelsOpened is [{ blockUIBGTransition: true }, ..])
                return;
        }

        if (TitleScreenUIController._Inst?.navigationController is { } title)
            send(title);
    }

    private void OnModifiedDpadEvent(UIDirection direction)
    {
        if (stopShortcuts)
            return;

        // Only a list that leaves the cursor alone walks by the d-pad; one that takes the cursor lets the d-pad on to
        // the panels and the HUD.
        bool taken = false;
        if (TopNavigation is { blockCursor: false, blockDpad: true } list)
        {
            list.OnDpadDirection(direction);
            taken = true;
        }

        // Panels with blockDpad off are passed over for the next one below. The panel found takes
        // the direction even without a binding for it, and also after a list has had it.
        if (panelsOpened.FindLast(static open => open.blockDpad) is { } panel)
            panel.OnDpadDirection(direction);
        else if (!taken)
            modifiedDpadInput.Raise(direction);
    }
}
