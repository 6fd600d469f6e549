/*
 * Raises the menus' question and message popups: Confirm and Inform choose the buttons, and Ask
 * packs them into one DynamicPopupData for DynamicPopupController's signal. Nothing is returned,
 * so an answer reaches the caller only through a button's action.
 */
using static Velmora.Constants.LocalKeys.Misc;

namespace Velmora;

/// <summary>The popups of the menus. Each can also be dismissed with its close button or the back input.</summary>
internal static class Questions
{
    /// <summary>
    /// No carries a null action, so declining runs none of the caller's code.
    /// </summary>
    public static void Confirm(LocalizedString title, LocalizedString text, Action onYes) =>
        Ask(title, text, (Loc.Misc(BUTTON_YES), onYes), (Loc.Misc(BUTTON_NO), null));

    /// <summary>
    /// The default second pair leaves caption and action null, so OK is the one button described.
    /// </summary>
    public static void Inform(LocalizedString title, LocalizedString text) =>
        Ask(title, text, (Loc.Misc(OK), null), default);

    public static void Ask(
        LocalizedString title,
        LocalizedString text,
        (LocalizedString Caption, Action? Action) first,
        (LocalizedString? Caption, Action? Action) second
    ) =>
        DynamicPopupController.ShowDynamicPopup.Raise(
            new DynamicPopupData
            {
                titleValue = new(title, text),
                firstButtonString = first.Caption,
                firstButtonAction = first.Action,
                secondButtonString = second.Caption,
                secondButtonAction = second.Action,
                showCloseButton = true,
            }
        );
}
