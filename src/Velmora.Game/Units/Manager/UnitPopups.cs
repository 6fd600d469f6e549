/*
 * Builds the popups for moving and demolishing and raises them through DynamicPopupController,
 * which receives the texts as localization keys already looked up.
 */
namespace Velmora;

/// <summary>The confirmations and refusals that go with moving and demolishing a building.</summary>
internal static class UnitPopups
{
    public static void Refuse(string titleKey, string textKey) =>
        DynamicPopupController.ShowDynamicPopup.Raise(
            new DynamicPopupData
            {
                titleValue = new(Loc.Ui(titleKey), Loc.Ui(textKey)),
                firstButtonString = Loc.Misc("ok"),
            }
        );

    /// <summary>
    /// Nothing is demolished here: the action is only attached to the first button, and the cancel
    /// button carries none.
    /// </summary>
    public static void ConfirmDemolition(string textKey, object detail, Action demolish) =>
        DynamicPopupController.ShowDynamicPopup.Raise(
            new DynamicPopupData
            {
                titleValue = new(Loc.Ui("delete_panel_title"), Loc.Ui(textKey, detail)),
                firstButtonString = Loc.Misc("button_delete"),
                secondButtonString = Loc.Misc("button_cancel"),
                firstButtonAction = demolish,
            }
        );
}
