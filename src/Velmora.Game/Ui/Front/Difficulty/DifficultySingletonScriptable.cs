namespace Velmora;

/// <summary>One difficulty level: how the new-game screen shows it, and its values.</summary>
public sealed class DifficultySingletonScriptable
{
    /// <summary>How far the level fills the difficulty bar.</summary>
    public int difficultyIndex;
    public Color difficultyColor;
    public string difficultyTitleKey = "";
    public string difficultyTitleString = "";
    public DifficultySettings selectedDifficulty = new();

    public LocalizedString difficultyTitle =>
        Localization.LocalizeString(Constants.LocalTables.TABLE_MAIN_UI, difficultyTitleKey);
}
