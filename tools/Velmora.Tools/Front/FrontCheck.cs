/*
 * Looks up the clips, text keys and templates named by the front-end data and reports those that
 * lead nowhere. Run hands each group to the report's Try separately, and three of the four groups
 * pass their text keys through RequireTexts.
 */
namespace Velmora.Tools;

/// <summary>The sounds, settings and menu rows name only clips and texts that exist.</summary>
internal sealed class FrontCheck : IContentCheck
{
    public string Name => "menus";

    public void Run(CheckReport report)
    {
        report.Try(() => CheckSounds(report));
        report.Try(() => CheckSettings(report));
        report.Try(() => CheckDifficultyRows(report));
        report.Try(() => CheckDiorama(report));
    }

    /// <summary>
    /// Null and empty keys are skipped, so a row may go without a text; a key that is given must be
    /// in the main interface table.
    /// </summary>
    private static void RequireTexts(CheckReport report, string file, IEnumerable<string?> keys)
    {
        foreach (string key in keys.OfType<string>().Where(key => key.Length > 0))
            report.Require(Locales.Has(Constants.LocalTables.TABLE_MAIN_UI, key), file, key, "The key has no text.");
    }

    private static void CheckSounds(CheckReport report)
    {
        string file = Content.FileOf("front/sounds");
        var sounds = SoundCatalogue.Load();
        AudioClips[] all =
        [
            .. sounds.voiceAudioClipDictionary.Values,
            .. sounds.unitSFXAudioClipDictionary.Values,
            .. sounds.uIAudioClipDictionary.Values,
            .. sounds.musicAudioClipDictionary.Values,
        ];
        // One entry can hold several clips, and each is looked up by itself.
        foreach (string clip in all.SelectMany(entry => entry.musicClip))
            report.Require(Engine.Audio.AudioClip.Exists(clip), file, clip, "There is no such clip.");
        // The loop above sees only entries that are present, so voices without an entry are found
        // by taking the dictionary's keys from the enum's values.
        foreach (var voice in Enum.GetValues<VoiceType>().Except(sounds.voiceAudioClipDictionary.Keys))
            report.Fault(file, $"{voice}", "The voice is missing.");
        RequireTexts(report, file, all.Select(entry => entry.sub));
    }

    private static void CheckSettings(CheckReport report)
    {
        const string Folder = "data/front/settings";
        var defaults = new SettingsData();
        // A settings type without a table adds nothing. The strings of a list are checked only if
        // the setting marks them as localized, since otherwise they are not used as keys here.
        foreach (
            var (_, setting) in Enum.GetValues<SettingsType>()
                .SelectMany(type => defaults.Record.TableOf(type)?.Entries ?? [])
        )
            RequireTexts(
                report,
                Folder,
                [setting.settingsName, .. setting.isLocalizedStrings ? setting.listStrings : []]
            );
        // Each preset maps to labels of its own, so the presets are flattened and both names of
        // each label are checked.
        foreach (
            var label in defaults.controlerSettingsScriptable.controllerSettingDictionary.Values.SelectMany(preset =>
                preset.Values
            )
        )
            RequireTexts(report, Folder, [label.primrarySettingsName, label.secondarySettingsName]);
    }

    private static void CheckDifficultyRows(CheckReport report)
    {
        var rows = DifficultyUIScriptable.Load();
        // The row for choosing the difficulty is held apart from the list, so it is appended to
        // get the same check.
        foreach (var row in rows.asspectsToShow.Append(rows.selectDifficultyAspect))
            RequireTexts(report, Content.FileOf("front/difficulty-rows"), [row.asspectTitle, row.asspectDescrition]);
    }

    private static void CheckDiorama(CheckReport report)
    {
        // Templates must be registered before Contains is asked about them, or props would be
        // reported as missing.
        GameTemplates.RegisterAll();
        foreach (var prop in DioramaPlan.Load().props)
            report.Require(
                Templates.Contains(prop.Template),
                Content.FileOf("front/diorama"),
                prop.Template,
                "There is no such template."
            );
    }
}
