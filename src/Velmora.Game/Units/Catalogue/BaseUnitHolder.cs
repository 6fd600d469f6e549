namespace Velmora;

/// <summary>A catalogue entry: a building definition plus, in subclasses, the settings of its kind.</summary>
public class BaseUnitHolder
{
    public BaseUnitScriptable baseSettings = new();

    public virtual void SetDifficultyValues() => baseSettings.SetDifficultyValues();
}
