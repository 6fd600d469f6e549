namespace Velmora;

/// <summary>What sets one colony's world apart when it starts. Stored in every save.</summary>
public sealed class GameCreation : ISavedRecord
{
    public GameCreationData gameCreationData = null!;
    public MapId mapId;
    public DifficultySettings difficultyData = null!;
    public OverrideSectorsData? overrideData;

    /// <summary>The map cannot be built without its creation data and difficulty, which no other record holds.</summary>
    public void Check(LoadCheck check)
    {
        check.Required<GameCreationData>(gameCreationData, nameof(gameCreationData));
        check.Required<DifficultySettings>(difficultyData, nameof(difficultyData));
    }

    public bool IsGameCreationDataValid() => difficultyData?.allPricipleRoverMoney?.Any() == true;
}
