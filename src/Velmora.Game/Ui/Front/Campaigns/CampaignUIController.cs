namespace Velmora;

/// <summary>
/// The compact campaign chooser, opened from the campaign screen: the open missions of one difficulty in a list, and
/// the chosen one's picture and story with play and continue.
/// </summary>
public sealed partial class CampaignUIController : Window
{
    private readonly List<CampaignSelectionButtonUI> campaignSelectionList = [];
    private CampaignTierData? currentCampaignTierData;
    private CampaignTier currentCampaignTier;
    private GameSaveData? currentGameSaveData;

    private const string TrainingTabKey = "campaign_tier_0";

    private static GameController Game => GameController._inst;

    /// <summary>Always opens on the easy missions.</summary>
    public void OnShowUI()
    {
        Show();
        tierTabs.Selected = Array.IndexOf(Difficulties, CampaignTier.Easy);
        ShowTier(CampaignTier.Easy);
    }

    public void OnHideUI() => Hide();

    public void OnSelectDifficulty(int index) => currentCampaignTier = (CampaignTier)index;

    /// <summary>Reuses the buttons made so far and hides those that are left over, then chooses the first mission.</summary>
    public void UpdateCampaignList(List<CampaignData> campaigns)
    {
        campaignSelectionList.ForEach(button => button.Visible = false);
        foreach (var (index, campaign) in campaigns.Index())
        {
            if (index == campaignSelectionList.Count)
                campaignSelectionList.Add(new CampaignSelectionButtonUI(campaignGroup).In(campaignTierHolder));

            var button = campaignSelectionList[index];
            button.Visible = true;
            button.Show(campaign, () => OnSelectCampaign(index));
        }

        noCampaignText.Visible = campaigns.Count == 0;
        campaignInfo.Visible = campaigns.Count > 0;
        if (campaigns.Count == 0)
            return;

        campaignSelectionList[0].Choose();
        OnSelectCampaign(0);
    }

    public void OnSelectCampaign(int index)
    {
        if (currentCampaignTierData?.campaigns.ElementAtOrDefault(index) is not { } campaign || Game is null)
            return;

        var info = campaign.campaignInfo;
        campaignTitleText.Show(Either(info.campaignNameLocalized, info.campaignName));
        campaignDescriptionText.Show(Either(info.campaignStartingLocalized, info.campaignDetails));
        if (info.GetSprite() is { } picture)
            campaignImage.Sprite = picture;
        Game.UpdateSelectedCampaign(currentCampaignTier, campaign, campaign.campaignID);
        UpdateContinueButton(CampaignTier.Easy, campaign.campaignID);
    }

    /// <summary>The oldest save of the mission is the one to continue.</summary>
    public void UpdateContinueButton(CampaignTier tier, int id)
    {
        currentGameSaveData = Game.GetGameData()
            .Find(save => save.IsCampaign && save.campaignSaveInfo.campaignID == id);
        continueButton.Interactable = currentGameSaveData is not null;
    }

    public void OnClickPlay() => Game.StartCampaign();

    public void OnClickContinue()
    {
        if (currentGameSaveData is not null)
            Game.LoadGame(currentGameSaveData);
    }

    /// <summary>The panel's own continue stands in for the title screen's, which has nothing to add here.</summary>
    public void OnClickMainContinue() { }

    private static Caption Either(LocalizedString? localized, string plain) => localized is null ? plain : localized;

    /// <summary>The missions of a difficulty from every tier that the player's stars have opened, in the tiers' order.</summary>
    private void ShowTier(CampaignTier tier)
    {
        OnSelectDifficulty((int)tier);
        int stars = Game.GetTotalStarCollected();
        var open = Game.allCampaignData.campaignTierDictionary.Values.Where(data =>
            data.starsRequiredToUnlock <= stars
        );
        currentCampaignTierData = new()
        {
            campaigns =
            [
                .. open.SelectMany(data => data.campaigns).Where(mission => mission.campaignInfo.campaignTier == tier),
            ],
        };
        UpdateCampaignList(currentCampaignTierData.campaigns);
    }
}
