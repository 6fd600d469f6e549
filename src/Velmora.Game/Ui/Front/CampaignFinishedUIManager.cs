namespace Velmora;

/// <summary>The result screen of a campaign mission.</summary>
public sealed class CampaignFinishedUIManager : Component
{
    // PENDING(front): the screen itself.
    public void ShowCampaignData(bool success) { }
}
