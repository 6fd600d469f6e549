namespace Velmora;

/// <summary>The research panel's summary: the money to spend and how many researches there are, done and left.</summary>
public sealed class ResearchWindowUI
{
    public NumberLabel totalFundsText { get; } = new(funds => funds.ToStringAbb(showDecimal: true));
    public NumberLabel totalResearchesText { get; } = new NumberLabel().Named("TotalResearches");
    public NumberLabel researchesAvailableText { get; } = new NumberLabel().Named("RemainingResearches");
    public NumberLabel researchesCompletedText { get; } = new NumberLabel().Named("CompletedResearches");
}
