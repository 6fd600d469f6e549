namespace Velmora;

/// <summary>What sets one colony's world apart when it starts. Stored in every save.</summary>
public sealed class GameCreation
{
    public GameCreationData gameCreationData = null!;
    public MapId mapId;
    public DifficultySettings difficultyData = null!;
    public OverrideSectorsData? overrideData;

    public bool IsGameCreationDataValid() =>
        gameCreationData is not null && difficultyData?.allPricipleRoverMoney?.Any() == true;
}
