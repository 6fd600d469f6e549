namespace Velmora;

/// <summary>The row of one game-guide mission. Pointing at it asks for the mission's tip; a click leads to its place.</summary>
public sealed class MissionTab : Button
{
    public readonly Label missionText = Kit.Paragraph().Font(Theme.SmallFont);

    /// <summary>The mission's place in the game guide's list.</summary>
    public int index;

    public MissionTab() =>
        this.AsTile()
            .MinHeight(Theme.CompactHeight)
            .Gap(HudFrame.Spacing)
            .Row(Kit.Icon("icon:CheckboxBlankCircleOutline", Theme.IconSmall).Tint(Theme.Accent), missionText.Grow())
            .OnHover(
                () => MissionController.TaskHover.Raise(index, true),
                () => MissionController.TaskHover.Raise(index, false)
            )
            .OnClick(() => MissionController.TaskClicked.Raise(index));

    /// <summary>Where the tip's top left corner belongs, in pixels.</summary>
    public Vector2 missionTipPosition => new(ScreenRect.Right + Theme.GapLarge * Canvas.PixelsPerUnit, ScreenRect.Top);
}
