namespace Velmora;

/// <summary>
/// A compact mission chooser: a tab per tier, a button per open mission of it, and the chosen one's picture and story
/// with play and continue.
/// </summary>
public sealed partial class CampaignUIController : Window
{
    private static readonly CampaignTier[] TabTiers = [CampaignTier.Easy, CampaignTier.Medium, CampaignTier.Hard];

    /// <summary>The open missions of the chosen tab, in the order of their tiers.</summary>
    private CampaignTierData? currentCampaignTierData;
    private CampaignTier currentCampaignTier = CampaignTier.Easy;

    /// <summary>The save that continue loads; null when the mission has none.</summary>
    public GameSaveData? currentGameSaveData { get; private set; }

    private static GameController Game => GameController._inst;

    public void OnShowUI()
    {
        Show();
        campaignTierUIDictionary[CampaignTier.Easy].categoryToggle.SetWithoutNotify(true);
        OnSelectDifficulty(0);
    }

    public void OnHideUI() => Hide();

    /// <summary>Opens the tab of one tier and lists its missions.</summary>
    public void OnSelectDifficulty(int index)
    {
        currentCampaignTier = TabTiers[index];
        currentCampaignTierData = new()
        {
            campaigns =
            [
                .. Game.allCampaignData.campaignTierDictionary.Values.SelectMany(tier =>
                    tier.CampaignList(currentCampaignTier, CampaignState.None, Game.GetTotalStarCollected())
                        .Where(campaign => campaign.currentCampaignState != CampaignState.Locked)
                ),
            ],
        };
        UpdateCampaignList(currentCampaignTierData.campaigns);
    }

    public void UpdateCampaignList(List<CampaignData> campaigns)
    {
        campaignSelectionList.Show(campaigns, (button, campaign) =>
        {
            button.OnToggleClick = () => OnSelectCampaign(campaigns.IndexOf(campaign));
            button.Show(campaign);
        });
        if (campaigns.Count == 0)
        {
            ShowNothingChosen();
            return;
        }

        campaignSelectionList[0].toggle.SetWithoutNotify(true);
        OnSelectCampaign(0);
    }

    public void OnSelectCampaign(int index)
    {
        if (currentCampaignTierData?.campaigns.ElementAtOrDefault(index) is not { } campaign || Game is null)
            return;

        var info = campaign.campaignInfo;
        campaignInfoUI.campaignTitleText.Bind(info.campaignNameLocalized);
        campaignInfoUI.campaignDescriptionText.Bind(info.campaignStartingLocalized);
        if (info.GetSprite() is { } picture)
            campaignInfoUI.campaignImage.Sprite = picture;
        playButton.Interactable = true;
        Game.UpdateSelectedCampaign(currentCampaignTier, campaign, campaign.campaignID);
        UpdateContinueButton(CampaignTier.Easy, campaign.campaignID);
    }

    /// <summary>Finds the newest save of a mission: the index keeps its saves oldest first.</summary>
    public void UpdateContinueButton(CampaignTier tier, int id)
    {
        currentGameSaveData = Game.GetGameData()
            .FindLast(save => save.IsCampaign && save.campaignSaveInfo.campaignID == id);
        campaignInfoUI.continueButton.Interactable = currentGameSaveData is not null;
    }

    public void OnClickPlay() => Game.StartCampaign();

    public void OnClickContinue()
    {
        if (currentGameSaveData is not null)
            Game.LoadGame(currentGameSaveData);
    }

    private void ShowNothingChosen()
    {
        campaignInfoUI.campaignTitleText.Text = "";
        campaignInfoUI.campaignDescriptionText.Text = "";
        currentGameSaveData = null;
        campaignInfoUI.continueButton.Interactable = false;
        playButton.Interactable = false;
    }
}
