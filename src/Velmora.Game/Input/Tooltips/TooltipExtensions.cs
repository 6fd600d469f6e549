namespace Velmora;

/// <summary>Chainable calls that give an element a tooltip.</summary>
public static class TooltipExtensions
{
    extension<T>(T element)
        where T : Element
    {
        /// <summary>Sets or replaces the tooltip; an empty caption shows none.</summary>
        public T Tooltip(Caption text)
        {
            TooltipController.Change(element.Entity, text.Localized as LocalizedString, text.Plain ?? "");
            return element;
        }

        /// <summary>A tooltip whose text is worked out while it is pointed at.</summary>
        public T Tooltip(Func<Caption> text) => element.With(new DynamicTooltipComponent(text));
    }
}
