namespace Velmora;

/// <summary>One mission in the compact campaign chooser's list; choosing it shows the mission.</summary>
public sealed class CampaignSelectionButtonUI : Element
{
    private readonly Toggle toggle;
    private readonly Label campaignTitleText = Kit.Heading();
    private Action? OnToggleClick;

    public CampaignSelectionButtonUI(ToggleGroup group)
    {
        toggle = Kit.Choice(group, campaignTitleText.Grow());
        toggle.Changed.Subscribe(OnToggleOn);
        this.Add(toggle.Grow());
    }

    public void Show(CampaignData campaign, Action onClick)
    {
        OnToggleClick = onClick;
        var info = campaign.campaignInfo;
        campaignTitleText.Show(info.campaignNameLocalized is null ? info.campaignName : info.campaignNameLocalized);
        Entity.Name = $"Choice{campaign.campaignID}";
    }

    /// <summary>Marks the button chosen without showing its mission again.</summary>
    public void Choose() => toggle.SetWithoutNotify(true);

    private void OnToggleOn(bool isOn)
    {
        if (isOn)
            OnToggleClick?.Invoke();
    }
}
