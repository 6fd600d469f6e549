namespace Velmora;

/// <summary>The confirmations and refusals that go with moving and demolishing a building.</summary>
internal static class UnitPopups
{
    public static void Refuse(string titleKey, string textKey) =>
        DynamicPopupController.ShowDynamicPopup.Raise(
            new DynamicPopupData
            {
                titleValue = new(
                    Localization.LocalizeString("GameUI", titleKey),
                    Localization.LocalizeString("GameUI", textKey)
                ),
                firstButtonString = Localization.LocalizeString("Misc", "ok"),
            }
        );

    public static void ConfirmDemolition(string textKey, object detail, Action demolish) =>
        DynamicPopupController.ShowDynamicPopup.Raise(
            new DynamicPopupData
            {
                titleValue = new(
                    Localization.LocalizeString("GameUI", "delete_panel_title"),
                    Localization.LocalizeString("GameUI", textKey, detail)
                ),
                firstButtonString = Localization.LocalizeString("Misc", "button_delete"),
                secondButtonString = Localization.LocalizeString("Misc", "button_cancel"),
                firstButtonAction = demolish,
            }
        );
}
