namespace Velmora;

/// <summary>The "GameUI" text keys of the refusal reasons, each list indexed by its reason's number.</summary>
public sealed class StringCollection
{
    public string[] invalidPlaceStrings = [];
    public string[] invalidMoveStrings = [];
    public string[] invalidUpgradeReason = [];
    public string[] cannotMoveStrings = [];
    public string[] cannotDeleteStrings = [];
    public string[] serviceUnAvailableReason = [];
}
