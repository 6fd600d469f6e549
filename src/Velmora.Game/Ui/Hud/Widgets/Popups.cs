/*
 * Both methods fill in a request and raise it on one shared signal, so the popup itself is up to
 * whatever listens there, and neither method returns an answer.
 */
namespace Velmora;

/// <summary>The two usual requests for the confirmation popup.</summary>
public static class Popups
{
    /// <summary>
    /// Only the first button is given an action, so the caller hears of a yes through onYes.
    /// </summary>
    public static void Confirm(LocalizedString title, LocalizedString question, Action onYes) =>
        DynamicPopupController.ShowDynamicPopup.Raise(
            new()
            {
                titleValue = new(title, question),
                firstButtonString = Loc.Misc("button_yes"),
                secondButtonString = Loc.Misc("button_no"),
                firstButtonAction = onYes,
                showCloseButton = true,
            }
        );

    public static void Inform(LocalizedString title, LocalizedString message) =>
        DynamicPopupController.ShowDynamicPopup.Raise(
            new()
            {
                titleValue = new(title, message),
                firstButtonString = Loc.Misc("ok"),
                showCloseButton = true,
            }
        );
}
