/*
 * Builds the control styles once, as static fields, by passing a few colours through three
 * recipes. Solid derives its states by lightening or darkening one fill, Quiet shares one lit look
 * among controls that differ at rest and when disabled, and Outlined keeps the fill and changes
 * border and ink. Other interface code takes the finished styles, as Table does with Bare for its
 * headings.
 */
namespace Velmora;

public static partial class Theme
{
    /// <summary>The looks of the kinds of control.</summary>
    public static class Controls
    {
        /// <summary>
        /// Must stay above the styles: static fields are initialised in textual order, so a style
        /// built earlier would take in an unset look.
        /// </summary>
        private static readonly ControlLook Off = new(Raised.WithAlpha(0.04f), Line.WithAlpha(0.08f), Faint);

        public static readonly ControlStyle Primary = Solid(Color.Hex(0x33C3E0), Dark);
        public static readonly ControlStyle Destructive = Solid(Color.Hex(0xC93E48), Color.White);
        public static readonly ControlStyle Secondary = Quiet(new(Color.Hex(0x223754), StrongLine, Text), Off);

        /// <summary>Shows no frame until the pointer is over it.</summary>
        public static readonly ControlStyle Ghost = Quiet(
            new(Color.Clear, Color.Clear, Muted),
            new(Color.Clear, Color.Clear, Faint)
        );

        /// <summary>A card or list row that can be clicked.</summary>
        public static readonly ControlStyle Tile = Quiet(new(Raised, Line, Text), Off);

        /// <summary>A button that stands directly over the world.</summary>
        public static readonly ControlStyle Floating = Quiet(new(Glass, StrongLine, Text), new(Glass, Line, Faint));

        /// <summary>A tab or tile that is switched on.</summary>
        public static readonly ControlStyle Chosen = Outlined(
            new(Color.Hex(0x16485F), Accent, Color.Hex(0xB5F3FF)),
            Color.White
        );
        public static readonly ControlStyle Field = Outlined(new(Sunken, StrongLine, Text), Accent);

        /// <summary>A control that draws its own parts and only needs the gamepad's focus frame.</summary>
        public static readonly ControlStyle Bare = Outlined(new(Color.Clear, Color.Clear, Text), Color.White) with
        {
            Disabled = new(Color.Clear, Color.Clear, Faint),
        };

        /// <summary>
        /// At rest the border is lighter than the fill; pressing darkens the fill to 78% and drops
        /// the border back to the plain fill colour.
        /// </summary>
        private static ControlStyle Solid(Color fill, Color ink)
        {
            var bright = Color.Lerp(fill, Color.White, 0.22f);
            return new(
                Normal: new(fill, bright, ink),
                Hovered: new(bright, Color.Lerp(fill, Color.White, 0.5f), ink),
                Pressed: new(fill.Scaled(0.78f), fill, ink),
                Disabled: Off,
                Focused: new(bright, Color.White, ink)
            );
        }

        /// <summary>
        /// Only the resting and disabled looks come from the caller, so Ghost lights up under the
        /// pointer exactly as Tile does.
        /// </summary>
        private static ControlStyle Quiet(ControlLook normal, ControlLook disabled)
        {
            var lit = Color.Hex(0x2B486D);
            return new(
                Normal: normal,
                Hovered: new(lit, Accent.WithAlpha(0.7f), Color.White),
                Pressed: new(lit.Scaled(0.62f), Accent, Accent),
                Disabled: disabled,
                Focused: new(lit, Color.White, Color.White)
            );
        }

        private static ControlStyle Outlined(ControlLook normal, Color focus)
        {
            // Doubles the border's alpha, capped at 1: Field's 0.32 becomes 0.64, while Bare's
            // clear border stays invisible.
            var hovered = normal with
            {
                Border = Color.Lerp(normal.Border, Accent, 0.6f).WithAlpha(Maths.Clamp01(normal.Border.A * 2)),
                Ink = Color.White,
            };
            // Disabling sets a Line border even where there was none, so Bare replaces that look
            // to stay frameless.
            return new(
                normal,
                hovered,
                hovered,
                normal with
                {
                    Border = Line,
                    Ink = Faint,
                },
                normal with
                {
                    Border = focus,
                }
            );
        }
    }
}
