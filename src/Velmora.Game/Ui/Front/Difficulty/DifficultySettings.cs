namespace Velmora;

/// <summary>The tuning of one game: aspect values, sandbox switches, money tables and map overrides.</summary>
public sealed partial class DifficultySettings
{
    /// <summary>Money per principal-rover level. A stored difficulty without it counts as missing.</summary>
    public int[] allPricipleRoverMoney = [];
    public int[] allSpaceportRoverMoney = [];
    public DifficultyAsspectDictionary difficultyAsspects = [];
    public SandboxAsspectDictionary difficultyBoolAspects = [];
    public OverrideSectorsData modifiedSectorsData = new();

    public DifficultySettings() { }

    /// <summary>A working copy with its own aspect and switch tables.</summary>
    public DifficultySettings(DifficultySettings source) => SetValues(source);

    /// <summary>Overwrites this record with another. Entries that only this record holds keep their values.</summary>
    public void SetValues(DifficultySettings source)
    {
        allPricipleRoverMoney = source.allPricipleRoverMoney;
        allSpaceportRoverMoney = source.allSpaceportRoverMoney;
        modifiedSectorsData = source.modifiedSectorsData;
        foreach (var (aspect, value) in source.difficultyAsspects)
            difficultyAsspects[aspect] = value;
        foreach (var (aspect, isOn) in source.difficultyBoolAspects)
            difficultyBoolAspects[aspect] = isOn;
    }
}

/// <summary>The numeric aspects of a difficulty, in the order they were set.</summary>
public sealed class DifficultyAsspectDictionary : OrderedDictionary<DifficultySettings.DifficultyAsspect, float>;

/// <summary>The sandbox switches of a difficulty, in the order they were set.</summary>
public sealed class SandboxAsspectDictionary : OrderedDictionary<DifficultySettings.SandboxAsspects, bool>;
