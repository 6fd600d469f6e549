namespace Velmora;

/// <summary>Chainable calls that put an element on the panel stack and shape its gamepad navigation.</summary>
public static class NavigationExtensions
{
    extension(Element element)
    {
        /// <summary>
        /// The element's stop in its navigation list, made on first use: a slider's is a settings row whose left and
        /// right step its value.
        /// </summary>
        public UINavigationSelectable Stop =>
            element.Entity.Get<UINavigationSelectable>()
            ?? element.Entity.Add(
                element switch
                {
                    ColorPicker.ShadeBox box => new NavigationColor2DSelectable(box),
                    Slider slider => slider.PadSteps(),
                    _ => new UINavigationSelectable(),
                }
            );

        /// <summary>The first stop on the element or below it, hidden ones included; none when nothing there is walked.</summary>
        public UINavigationSelectable? FindStop() => FindStopIn(element.Entity);
    }

    private static UINavigationSelectable? FindStopIn(Entity entity)
    {
        if (entity.Get<UINavigationSelectable>() is { } stop)
            return stop;
        foreach (var child in entity.Children)
        {
            if (FindStopIn(child) is { } found)
                return found;
        }
        return null;
    }

    extension<T>(T element)
        where T : Element
    {
        /// <summary>Gives the element back, tab and action inputs, and a gamepad walk of its controls, while it is shown.</summary>
        public T AsPanel(UIViewPanelTriggerBase? panel = null, UINavigationController? navigation = null) =>
            element.With(panel ?? new()).With(navigation ?? new()).With(new MenuUIElement());

        /// <summary>Makes this the stop at which the list's walk starts.</summary>
        public T FirstIn(UINavigationController navigation)
        {
            navigation.selected = element.Stop;
            return element;
        }

        /// <summary>Overrides the neighbour that the layout would give.</summary>
        public T LinkedTo(Element neighbour, UIDirection direction)
        {
            element.Stop.AddDirection(neighbour.Stop, direction);
            return element;
        }

        /// <summary>
        /// Makes a stop of an element that is no control, such as a figure whose tooltip the player reads or a row to
        /// look through: one that holds no control is given a <see cref="StopControl"/> of its own.
        /// </summary>
        public T AsStop()
        {
            _ = element.Stop;
            if (element.Entity.Find<Selectable>() is null)
                new StopControl().In(element);
            return element;
        }

        /// <summary>Keeps the gamepad's walk out of the element and everything in it.</summary>
        public T SkipNavigation()
        {
            element.Stop.Enabled = false;
            return element;
        }
    }
}
