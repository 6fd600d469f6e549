namespace Velmora;

/// <summary>What a row of the objectives panel can show.</summary>
public interface IObjectiveElementUI
{
    float CompletedPercentage();
    float FailPercentage();
    LocalizedString? GetLocalizedTitle();
}
