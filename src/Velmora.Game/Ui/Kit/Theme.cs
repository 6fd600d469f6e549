namespace Velmora;

/// <summary>Every colour, size and distance of the interface. Lengths are canvas units; the screen is 1307 high.</summary>
public static partial class Theme
{
    public const float SmallFont = 22;
    public const float BodyFont = 26;
    public const float HeadingFont = 30;
    public const float TitleFont = 36;
    public const float DisplayFont = 60;

    public const float GapTiny = 4;
    public const float GapSmall = 8;
    public const float Gap = 16;
    public const float GapLarge = 28;
    public const float ScreenMargin = 24;

    public const float Radius = 10;
    public const float PanelRadius = 16;
    public const float LineWidth = 1.6f;
    public const float ShadowBlur = 18;

    public const float IconSmall = 28;
    public const float IconSize = 36;
    public const float IconLarge = 56;
    public const float ControlHeight = 60;
    public const float CompactHeight = 48;
    public const float RowHeight = 42;
    public const float BarHeight = 14;
    public const float ButtonWidth = 170;

    public const float NarrowWindow = 760;
    public const float MediumWindow = 1240;
    public const float WideWindow = 1800;
    public const float TallWindow = 1080;

    public static readonly Color Text = Color.Hex(0xEAF1FA);
    public static readonly Color Muted = Color.Hex(0x9FB1C9);
    public static readonly Color Faint = Color.Hex(0x64758E);

    /// <summary>For text on a bright fill.</summary>
    public static readonly Color Dark = Color.Hex(0x06141F);

    public static readonly Color Accent = Color.Hex(0x45D4EE);
    public static readonly Color Good = Color.Hex(0x5FD98A);
    public static readonly Color Warning = Color.Hex(0xFFB93E);
    public static readonly Color Danger = Color.Hex(0xFF6464);
    public static readonly Color Cold = Color.Hex(0x86BEFF);
    public static readonly Color Hot = Color.Hex(0xFF8A4C);
    public static readonly Color Gold = Color.Hex(0xFFD45E);

    /// <summary>Solid, as the HUD's text would show through a window and read as a ghost in it.</summary>
    public static readonly Color PanelTop = Color.Hex(0x122440);
    public static readonly Color PanelBottom = Color.Hex(0x09152A);

    /// <summary>For the bars and boards that stay over the world.</summary>
    public static readonly Color Glass = Color.Hex(0x0A1830, 0.93f);
    public static readonly Color Raised = Color.Hex(0x8FB8F0, 0.075f);
    public static readonly Color Sunken = Color.Hex(0x030811, 0.5f);
    public static readonly Color Track = Color.Hex(0x8FB8F0, 0.17f);
    public static readonly Color Line = Color.Hex(0x8FB8F0, 0.16f);
    public static readonly Color StrongLine = Color.Hex(0x8FB8F0, 0.32f);
    public static readonly Color Scrim = Color.Hex(0x030811, 0.55f);
    public static readonly Color Shadow = Color.Hex(0x000000, 0.4f);

    /// <summary>Red, amber or green for a fraction of which more is better.</summary>
    public static Color Grade(float fraction) =>
        fraction < 0.3f ? Danger
        : fraction < 0.6f ? Warning
        : Good;

    /// <summary>Green for a gain, red for a loss.</summary>
    public static Color Change(double amount) =>
        amount > 0 ? Good
        : amount < 0 ? Danger
        : Muted;

    /// <summary>Wraps a text in a colour tag.</summary>
    public static string Tinted(this string text, Color color) => $"<color=#{color.ToHex()}>{text}</color>";
}
