using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>A robbery or a fire in the building, and the time that is left to answer it.</summary>
public sealed class RobberyUI : InfoSection
{
    private readonly InfoRow titleHolder = new(icon: Icons.Fire);
    private readonly InfoRow amountToBeStolen = new("unit_info_estimated_loot");
    private readonly InfoRow strength = new();
    private readonly Bar timerSlider = new Bar(Theme.Danger).Grow();
    private readonly Label timeText = Kit.Value().Font(InfoRow.FontSize);

    public RobberyUI()
    {
        Header.Visible = false;
        titleHolder.Name.Bold().Color = titleHolder.Icon.Color = Theme.Danger;
        this.Named("Incident")
            .Add(
                Kit.Card(titleHolder, amountToBeStolen, strength, Kit.Row(timerSlider, timeText))
                    .Tint(Theme.Danger.WithAlpha(0.12f))
                    .Border(Theme.Danger.WithAlpha(0.5f))
                    .Gap(0)
            );
    }

    /// <summary>A robbery under way: its state, the loot it may take, the robbers still at it and the time left.</summary>
    public void SetData(Robbery robbery, float loot)
    {
        ShowIncident("unit_info_robbery", "icon:Robber", RobberyStateKey[robbery.robberyState]);
        amountToBeStolen.Visible = true;
        amountToBeStolen.Show(loot.ToStringAbb());
        strength.Show(new TitleValueInfo("unit_info_number_of_robbers", $"{robbery.NumberOfRobbers}"));
        ShowTime(robbery.RemainingRobberyTimeValue, robbery.robberyRemianingTime);
    }

    /// <summary>A fire: its state, the foam that puts it out and the time left before the building burns out.</summary>
    public void SetData(FireData fire)
    {
        ShowIncident("unit_info_fire", Icons.Fire, FireStateKey[fire.fireState]);
        amountToBeStolen.Visible = false;
        strength.Show(new TitleValueInfo("unit_info_foam_required", PanelText.Plain(fire.foamRequired)));
        ShowTime(fire.RemainingTimePercent, fire.fireRemianingTime);
    }

    private void ShowIncident(string titleKey, Sprite picture, string stateKey)
    {
        titleHolder.Name.Say(titleKey);
        titleHolder.Icon.Sprite = picture;
        titleHolder.Value.Say(stateKey);
    }

    private void ShowTime(float share, float seconds) =>
        (timerSlider.Value, timeText.Text) = (share, seconds.ToStringTime());
}
