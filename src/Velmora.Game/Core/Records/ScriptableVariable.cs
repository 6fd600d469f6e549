namespace Velmora;

/// <summary>A data asset that holds one value, the base of assets that are a single flag or text.</summary>
public abstract class ScriptableVariable<T>
{
    public T Value { get; set; } = default!;
}
