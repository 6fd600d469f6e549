namespace Velmora;

public sealed partial class GameController
{
    private const float AbsentAspect = -1;
    private const float NeutralPercent = 100;

    public DifficultySettingsScriptable difficultySettings { get; } = DifficultySettingsScriptable.Load();
    public DifficultyLevel selectedDifficulty { get; private set; } = DifficultyLevel.Normal;

    /// <summary>The current game's own copy of its difficulty values and switches.</summary>
    public DifficultySettings currentDifficulty { get; set; }

    /// <summary>The aspect's value, or -1 when the difficulty lacks it.</summary>
    public float GetDifficultyValue(DifficultyAsspect aspect) =>
        currentDifficulty.difficultyAsspects.GetValueOrDefault(aspect, AbsentAspect);

    public float GetDifficultyValueOneOrValue(DifficultyAsspect aspect) =>
        GetDifficultyValue(aspect) is >= 0 and var value ? value : 1;

    /// <summary>A percentage aspect as a factor; 1 when the difficulty lacks it or holds a value below 0.</summary>
    public float GetDifficultyValueOneOrHundred(DifficultyAsspect aspect) =>
        GetDifficultyValue(aspect) is >= 0 and var value ? value / NeutralPercent : 1;

    public bool GetSandBoxAspectValue(SandboxAsspects aspect) =>
        currentDifficulty.difficultyBoolAspects.GetValueOrDefault(aspect);

    public void SetDifficultyValue(DifficultyAsspect aspect, float value) =>
        currentDifficulty.difficultyAsspects[aspect] = value;

    public void SetDifficultyBool(SandboxAsspects aspect, bool isOn) =>
        currentDifficulty.difficultyBoolAspects[aspect] = isOn;

    /// <summary>
    /// Chooses a level, overwriting whatever the player had adjusted. The record is written over in place, since a
    /// survival game's set-up holds this very record.
    /// </summary>
    public void SetDifficulty(DifficultyLevel level)
    {
        selectedDifficulty = level;
        currentDifficulty.SetValues(DifficultyOf(level));
    }

    /// <summary>The start money of a principal-rover level in this game's difficulty; 0 beyond its table.</summary>
    public int GetPrincipleRoverMoney(int level) =>
        currentDifficulty.allPricipleRoverMoney.ElementAtOrDefault(level - 1);

    public void SetGameMode(GameMode mode)
    {
        selectedGameMode = mode;
        SetDifficulty(selectedDifficulty);
    }

    /// <summary>Starts over from a new copy of the normal level's values, leaving any set-up that held the last one as it is.</summary>
    public void LoadDefaultDifficulty()
    {
        selectedDifficulty = DifficultyLevel.Normal;
        currentDifficulty = new(DifficultyOf(DifficultyLevel.Normal));
    }

    /// <summary>Steps a row of the new-game screen up, or switches it on, and answers its new text.</summary>
    public string AddValue(BaseDifficultyUIAsspect row) => Step(row, up: true);

    /// <summary>Steps a row of the new-game screen down, or switches it off, and answers its new text.</summary>
    public string ReduceValue(BaseDifficultyUIAsspect row) => Step(row, up: false);

    public string GetValue(BaseDifficultyUIAsspect row) =>
        row switch
        {
            DifficultyUIAsspect number => number.Format(GetDifficultyValue(number.myAspect)),
            SandBoxUIAspect toggle => GetSandBoxAspectValue(toggle.myAspect) ? "On" : "Off",
            _ => "",
        };

    public float GetFillAmount(BaseDifficultyUIAsspect row) =>
        row switch
        {
            DifficultyUIAsspect number => number.FillAmount(GetDifficultyValue(number.myAspect)),
            SandBoxUIAspect toggle when GetSandBoxAspectValue(toggle.myAspect) => 1,
            _ => 0,
        };

    private string Step(BaseDifficultyUIAsspect row, bool up)
    {
        if (row is DifficultyUIAsspect number)
            SetDifficultyValue(
                number.myAspect,
                number.Step(currentDifficulty.difficultyAsspects.GetValueOrDefault(number.myAspect, NeutralPercent), up)
            );
        else if (row is SandBoxUIAspect toggle)
            SetDifficultyBool(toggle.myAspect, up);

        return GetValue(row);
    }

    private DifficultySettings DifficultyOf(DifficultyLevel level) =>
        difficultySettings.allDifficulties[level].selectedDifficulty;
}
