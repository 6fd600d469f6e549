/*
 * Loads the preset of each DifficultyLevel from its own content entry and keeps them by level, in
 * the enum's numeric order. Nothing here catches a failed load, so one that throws leaves the
 * caller without a table.
 */
using System.Text.Json;

namespace Velmora;

/// <summary>Every difficulty level.</summary>
public sealed class DifficultySettingsScriptable
{
    public Difficulties allDifficulties { get; } = [];

    public static DifficultySettingsScriptable Load()
    {
        var levels = new DifficultySettingsScriptable();
        foreach (var level in Enum.GetValues<DifficultyLevel>())
            levels.allDifficulties[level] = Load(level);
        return levels;
    }

    public static DifficultySingletonScriptable Load(DifficultyLevel level) =>
        Content.Load<DifficultySingletonScriptable>(KeyOf(level));

    /// <summary>
    /// VeryHard gives "front/difficulty/very-hard", so renaming a level also changes the key it is
    /// loaded from.
    /// </summary>
    public static string KeyOf(DifficultyLevel level) =>
        "front/difficulty/" + JsonNamingPolicy.KebabCaseLower.ConvertName(level.ToString());
}

/// <summary>The data of each difficulty level.</summary>
public sealed class Difficulties : OrderedDictionary<DifficultySettings.DifficultyLevel, DifficultySingletonScriptable>;
