namespace Velmora;

/// <summary>What sets one colony's world apart when it starts. Stored in every save.</summary>
public sealed class GameCreation
{
    public GameCreationData gameCreationData = null!;
    public MapId mapId;
    public DifficultySettings difficultyData = null!;
    public OverrideSectorsData? overrideData;

    /// <summary>Whether the record holds a difficulty with start money for the principal rover.</summary>
    public bool IsGameCreationDataValid() => difficultyData?.allPricipleRoverMoney?.Any() == true;
}
