/*
 * Pairs a stored resource with its capacities and a growth rule that by default doubles per level.
 */
namespace Velmora.ScriptableUnits;

/// <summary>Definition of a resource store.</summary>
public sealed class StorageScriptable : BaseUnitScriptable
{
    public IncreaseValue storageIncreaseVal = new(IncreaseValue.IncreaseType.Gradual, 1, 2, 2, 2, 2);
    public Resources resourceType;
    public float[] baseStorageValues = [];
}
