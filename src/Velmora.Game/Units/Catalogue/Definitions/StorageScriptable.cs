namespace Velmora.ScriptableUnits;

/// <summary>Definition of a resource store.</summary>
public sealed class StorageScriptable : BaseUnitScriptable
{
    public Resources resourceType;
    public float[] baseStorageValues = [];
}
