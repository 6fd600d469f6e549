namespace Velmora;

/// <summary>The row of one game-guide mission. Pointing at it asks for the mission's tip.</summary>
public sealed class MissionTab : Button
{
    public readonly Label missionText = Kit.Paragraph().Font(Theme.SmallFont);

    /// <summary>
    /// Every tab is as tall as a mission of two lines, so that a tab stands where it stood when another one's text
    /// changes length. A text is laid out in whole pixels, which may add up to one to its height.
    /// </summary>
    public static readonly float Height = 2 * Label.LineHeightAt(Theme.SmallFont) + 2 * Theme.GapSmall + PixelRoom;

    private const float PixelRoom = 2;

    /// <summary>The mission's place in the game guide's list.</summary>
    public int index;

    private readonly Image mark = Kit.Icon(OpenMark, Theme.IconSmall).Tint(Theme.Accent);

    private const string OpenMark = "icon:CheckboxBlankCircleOutline";
    private const string DoneMark = "icon:CheckboxMarkedCircleOutline";

    public MissionTab() =>
        this.AsTile()
            .MinHeight(Height)
            .Gap(HudFrame.Spacing)
            .Row(mark, missionText.Grow())
            .OnHover(
                () => MissionController.TaskHover.Raise(index, true),
                () => MissionController.TaskHover.Raise(index, false)
            );

    /// <summary>Shows a mission, ticked and muted once it is done.</summary>
    public void Show(LocalizedString? text, bool isDone)
    {
        Visible = true;
        missionText.Localize(text);
        missionText.Color = isDone ? Theme.Muted : Theme.Text;
        mark.Sprite = isDone ? DoneMark : OpenMark;
        mark.Color = isDone ? Theme.Good : Theme.Accent;
    }

    /// <summary>Where the tip's top left corner belongs, in pixels.</summary>
    public Vector2 missionTipPosition => new(ScreenRect.Right + Theme.GapLarge * Canvas.PixelsPerUnit, ScreenRect.Top);
}
