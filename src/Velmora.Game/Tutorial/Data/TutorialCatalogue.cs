namespace Velmora;

/// <summary>All lessons, the order of the opening ones, the teaching campaigns and the help panels.</summary>
public sealed class TutorialCatalogue
{
    public TutorialSequenceScriptable sequence = new();
    public TutorialCampaignData[] campaigns = [];
    public OrderedDictionary<string, HelpPanelData> helpPanels = [];

    /// <summary>The files under tutorial/lessons; each lists the tasks of the lessons about one subject.</summary>
    public string[] chapters = [];

    private OrderedDictionary<TutorialID, TutorialTask[]>? lessons;

    public OrderedDictionary<TutorialID, TutorialTask[]> Lessons =>
        lessons ??= new(
            chapters.SelectMany(chapter =>
                Content.Load<OrderedDictionary<TutorialID, TutorialTask[]>>($"tutorial/lessons/{chapter}")
            )
        );

    public static TutorialCatalogue Load()
    {
        var catalogue = Content.Load<TutorialCatalogue>("tutorial/catalogue");
        foreach (var campaign in catalogue.campaigns)
            campaign.RemoveDuplicateEntries();
        return catalogue;
    }
}
