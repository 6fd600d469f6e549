/*
 * Carries a popup's content as plain fields; the button texts and actions may be null, while
 * titleValue starts as an object without texts.
 */
namespace Velmora;

public static partial class DataClass
{
    /// <summary>The texts and actions of a confirmation popup.</summary>
    public sealed class DynamicPopupData
    {
        public TitleValueLocalizedCollection titleValue = new();
        public Action? firstButtonAction;
        public Action? secondButtonAction;
        public LocalizedString? firstButtonString;
        public LocalizedString? secondButtonString;
        public bool showCloseButton;
    }
}
