/*
 * Loads the settings of each difficulty level and reports missing aspects and switches, and a
 * money list of the wrong length. Each level has its own Try, so a ContentException in one does
 * not keep the others from being checked.
 */
using static Velmora.DifficultySettings;

namespace Velmora.Tools;

/// <summary>Each difficulty lists every aspect and switch, because a missing one keeps the previous game's value.</summary>
internal sealed class DifficultyCheck : IContentCheck
{
    public string Name => "difficulty";

    public void Run(CheckReport report)
    {
        foreach (var level in Enum.GetValues<DifficultyLevel>())
            report.Try(() =>
                Check(
                    DifficultySettingsScriptable.Load(level).selectedDifficulty,
                    Content.FileOf(DifficultySettingsScriptable.KeyOf(level)),
                    report
                )
            );
    }

    private static void Check(DifficultySettings difficulty, string file, CheckReport report)
    {
        report.Require(
            difficulty.allPricipleRoverMoney.Length == Constants.GameConstant.MAX_PR_LEVEL,
            file,
            nameof(difficulty.allPricipleRoverMoney),
            "Needs one entry per level."
        );
        // Except leaves the members that have no key, and each gets a fault under its own name.
        // Only presence is tested; the value behind a key is not looked at.
        foreach (var aspect in Enum.GetValues<DifficultyAsspect>().Except(difficulty.difficultyAsspects.Keys))
            report.Fault(file, $"{aspect}", "The aspect is missing.");
        foreach (var aspect in Enum.GetValues<SandboxAsspects>().Except(difficulty.difficultyBoolAspects.Keys))
            report.Fault(file, $"{aspect}", "The switch is missing.");
    }
}
