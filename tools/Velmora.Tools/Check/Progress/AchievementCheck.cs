namespace Velmora.Tools;

/// <summary>Every achievement can be reported to the games service and shown on the achievements screen.</summary>
internal sealed class AchievementCheck : IContentCheck
{
    public string Name => "achievements";

    public void Run(CheckReport report)
    {
        string file = Content.FileOf(AchievementDataScriptable.Key);
        var table = AchievementDataScriptable.Load().achievementDictionary;
        HashSet<string> ids = new(StringComparer.OrdinalIgnoreCase);
        foreach (var type in Enum.GetValues<AchievementType>())
        {
            if (!table.TryGetValue(type, out var data))
            {
                report.Fault(file, $"{type}", "The achievement has no entry.");
                continue;
            }

            string id = data.GetPlatformID(AchievementController.Platform);
            report.Require(id.Length > 0, file, $"{type}", "There is no identifier for the games service.");
            report.Require(id.Length == 0 || ids.Add(id), file, $"{type}", $"Another achievement is also \"{id}\".");
            report.Require(data.maxStat > 0, file, $"{type}.maxStat", "It would be complete from the start.");
            report.RequireText(Loc.Menu(data.NameKey), file, $"{type}");
            report.RequireText(Loc.Menu(data.TextKey), file, $"{type}");
            report.RequireSprite(data.icon, file, $"{type}.icon");
        }

        // A robbery is remembered only where the robberies achievement counts.
        report.Require(
            table.GetValueOrDefault(AchievementType.NoRobbedStorage)?.achievementValidType
                == table.GetValueOrDefault(AchievementType.RobbedStoragesSimultaneous)?.achievementValidType,
            file,
            nameof(AchievementType.NoRobbedStorage),
            "It must count in the same modes as RobbedStoragesSimultaneous."
        );
    }
}
