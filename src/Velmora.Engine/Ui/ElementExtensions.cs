namespace Velmora.Engine.Ui;

/// <summary>Chainable calls for declaring a panel as one expression.</summary>
public static class ElementExtensions
{
    extension<T>(T element)
        where T : Element
    {
        public T Add(params ReadOnlySpan<Element> children)
        {
            foreach (var child in children)
                child.Entity.SetParent(element.Entity, keepWorldPose: false);
            return element;
        }

        public T Add(IEnumerable<Element> children) => element.Add([.. children]);

        /// <summary>Makes the element a row of these children.</summary>
        public T Row(params ReadOnlySpan<Element> children)
        {
            (element.Layout, element.CrossAlign) = (LayoutKind.Row, Align.Center);
            element.Add(children);
            return element;
        }

        /// <summary>Makes the element a column of these children.</summary>
        public T Column(params ReadOnlySpan<Element> children)
        {
            (element.Layout, element.CrossAlign) = (LayoutKind.Column, Align.Stretch);
            element.Add(children);
            return element;
        }

        public T In(Element parent)
        {
            parent.Add(element);
            return element;
        }

        /// <summary>Keeps a reference to the element in the middle of a declaration.</summary>
        public T As(out T variable)
        {
            variable = element;
            return element;
        }

        public T Named(string name)
        {
            element.Entity.Name = name;
            return element;
        }

        /// <summary>Puts a component on the element's entity.</summary>
        public T With(Component component)
        {
            element.Entity.Add(component);
            return element;
        }

        public T Set(Action<T> configure)
        {
            configure(element);
            return element;
        }

        public T Hidden()
        {
            element.Visible = false;
            return element;
        }

        public T Width(float width)
        {
            element.FixedWidth = width;
            return element;
        }

        public T Height(float height)
        {
            element.FixedHeight = height;
            return element;
        }

        public T Sized(float width, float height) => element.Width(width).Height(height);

        public T Sized(float side) => element.Sized(side, side);

        public T MinWidth(float width)
        {
            element.MinSize = element.MinSize with { X = width };
            return element;
        }

        public T MinHeight(float height)
        {
            element.MinSize = element.MinSize with { Y = height };
            return element;
        }

        public T MaxWidth(float width)
        {
            element.MaxSize = element.MaxSize with { X = width };
            return element;
        }

        public T MaxHeight(float height)
        {
            element.MaxSize = element.MaxSize with { Y = height };
            return element;
        }

        public T Grow(float weight = 1)
        {
            element.GrowWeight = weight;
            return element;
        }

        public T Gap(float gap)
        {
            element.Spacing = gap;
            return element;
        }

        public T Padding(Insets insets)
        {
            element.Inset = insets;
            return element;
        }

        public T Padding(float horizontal, float vertical) =>
            element.Padding(new Insets(horizontal, vertical, horizontal, vertical));

        public T Justify(Align align)
        {
            element.MainAlign = align;
            return element;
        }

        public T AlignItems(Align align)
        {
            element.CrossAlign = align;
            return element;
        }

        public T AlignSelf(Align align)
        {
            element.SelfAlign = align;
            return element;
        }

        /// <summary>Floats the element at a point of its parent, moved right by x and up by y.</summary>
        public T Anchor(Vector2 anchor, float x = 0, float y = 0)
        {
            (element.Anchoring, element.Pivot, element.Offset) = (new(anchor, anchor), anchor, new(x, y));
            return element;
        }

        /// <summary>Floats the element just beyond an edge of its parent, as a hover box or a drop-down list.</summary>
        public T Outside(Vector2 anchor, float x = 0, float y = 0)
        {
            element.Anchor(anchor, x, y).Pivot = Vector2.One - anchor;
            return element;
        }

        /// <summary>Floats the element between two anchors: top left to top right makes a bar along the top.</summary>
        public T Stretch(Vector2 from, Vector2 to, Insets margin = default)
        {
            (element.Anchoring, element.Pivot) = (new(from, to, margin), (from + to) / 2);
            return element;
        }

        /// <summary>Floats the element over the whole of its parent.</summary>
        public T Cover(float margin = 0) => element.Stretch(Vector2.Zero, Vector2.One, margin);

        public T Clip()
        {
            element.ClipsContent = true;
            return element;
        }

        /// <summary>Lets the pointer through the element and everything in it.</summary>
        public T PassThrough()
        {
            element.IgnoresPointer = true;
            return element;
        }

        public T OnHover(Action enter, Action exit)
        {
            element.With(new HoverCallbacks(enter, exit));
            return element;
        }

        public T OnHold(Action down, Action up)
        {
            element.With(new PressCallbacks(down, up));
            return element;
        }
    }
}
