/*
 * Holds the new-game screen's rows, with one row kept apart from the list; Load reads both from
 * one content entry.
 */
namespace Velmora;

/// <summary>The rows of the new-game screen.</summary>
public sealed class DifficultyUIScriptable
{
    public BaseDifficultyUIAsspect selectDifficultyAspect = new();
    public List<BaseDifficultyUIAsspect> asspectsToShow = [];

    public static DifficultyUIScriptable Load() => Content.Load<DifficultyUIScriptable>("front/difficulty-rows");
}
