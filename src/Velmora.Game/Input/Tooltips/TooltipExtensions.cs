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

        /// <summary>
        /// Floats an empty point at the anchor of the element, moved right by x and up by y, where the tooltip of each
        /// of the sources stands: the box's lower corner on the point.
        /// </summary>
        public T TooltipPosition(Vector2 anchor, float x, float y, params ReadOnlySpan<Element> sources)
        {
            var point = new Element().Named("TooltipPosition").Anchor(anchor, x, y).PassThrough();
            element.Add(point);
            foreach (var source in sources)
                source.Entity.Require<BaseTooltipComponent>().customTooltipPosition = point;
            return element;
        }

        /// <summary>A tooltip whose text is worked out while it is pointed at.</summary>
        public T Tooltip(Func<Caption> text) => element.With(new DynamicTooltipComponent(text));
    }
}
