namespace Velmora.Objectives;

/// <summary>The saved state and rows of one objective. Kinds that count something extend it.</summary>
public class ObjectiveSaveData
{
    public ObjectiveState objectiveState;
    public List<float> dataValues = [];
    public List<float> failValues = [];
}
