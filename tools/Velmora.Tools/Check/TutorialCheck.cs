/*
 * Checks the tutorial lessons against a running colony, because highlights and input actions can
 * only be resolved in a live game. The run first confirms that the sequence and the campaigns name
 * existing lessons, then raises buildings and opens panels so that rows made on demand exist.
 * After that it goes through the tasks of each lesson, and Problems yields one message for each
 * thing wrong with a task. Texts are tested by formatting them and looking at what is left over,
 * and highlights by searching the interface and the scenes.
 */
using System.Text.RegularExpressions;
using Velmora.Engine.Ui;
using Velmora.Testing;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>Makes sure that every task can end, says something on every device and points at things that exist.</summary>
internal sealed partial class TutorialCheck : IContentCheck
{
    private const string Catalogue = "data/tutorial/catalogue.json";
    private const string Lessons = "data/tutorial/lessons";

    public string Name => "tutorial";

    public void Run(CheckReport report) =>
        report.Try(() =>
        {
            using var game = GameHarness.LandedColony();
            var catalogue = game.Main.m_tutorialManager.catalogue;
            var named = catalogue.sequence.Values.Concat(catalogue.campaigns.SelectMany(c => c.alwaysShowTutorials));
            foreach (var id in named)
                report.Require(catalogue.Lessons.ContainsKey(id), Catalogue, $"{id}", "is not a lesson");

            // Must come before the lessons are examined, since IsCarried finds only elements that
            // exist at that moment.
            ShowRowsMadeOnDemand(game);
            foreach (var (id, tasks) in catalogue.Lessons)
            {
                report.Require(tasks.Length > 0, Lessons, $"{id}", "has no task");
                report.Require(
                    tasks.DistinctBy(task => task.data.id).Count() == tasks.Length,
                    Lessons,
                    $"{id}",
                    "repeats a task"
                );
                foreach (var task in tasks)
                foreach (string problem in Problems(task.data, catalogue))
                    report.Fault(Lessons, $"{id}.{task.data.id}", problem);
            }
        });

    private static void ShowRowsMadeOnDemand(GameHarness game)
    {
        // The introduction is played before the alerts, buildings and clicks that follow. Each
        // dock panel is given a second of play after its click, so that its rows are there to be
        // found.
        game.PlayIntroduction();
        // The service lessons name the action centre's groups, which exist only while their alert stands.
        foreach (
            var alert in (AlertType[])
                [AlertType.Search, AlertType.Maintenance, AlertType.Fire, AlertType.Robbery, AlertType.DeadBody]
        )
            MaintenanceUI.addActionObjectToAlert.Raise(
                new() { obj = game.PrincipalRover.Entity, entryTitle = Loc.Ui("actions_center_searchrover") },
                alert
            );
        game.Raise<Units.BaseUnit>(UnitType.ResearchCenter);
        game.Raise<Units.BaseUnit>(UnitType.Shelter);
        game.FreeShelterButton();
        game.Click("Dock/Shelters");
        game.Seconds(1);
        game.Click("Shelters/Close");
        game.Click("Dock/Research");
        game.Seconds(1);
    }

    private static IEnumerable<string> Problems(TutorialTaskData task, TutorialCatalogue catalogue)
    {
        if (!CanEnd(task))
            yield return "has no way to end";
        if (task.EndsInTime && task.pauseGame)
            yield return "waits for game time while the game is paused";

        // Both the controls quoted in the text and those that the task waits for must be known to
        // the input system.
        var actions = task.inputControlNames.Concat(task.inputs.SelectMany(input => input.inputActions));
        foreach (string action in actions.Where(action => UserInput.FindAction(action) is null))
            yield return $"names the unknown action '{action}'";
        foreach (var panel in task.onDemandUIs.Where(panel => !catalogue.helpPanels.ContainsKey(panel.Name)))
            yield return $"names the unknown help panel '{panel}'";
        foreach (var label in task.highlightables.Where(label => !IsCarried(label)))
            yield return $"points at '{label}', which nothing in the interface is called";

        // The variables and the control names share one run of parameters: two variables and one
        // control name make three, so a text may use {0} to {2}.
        int parameters = task.descriptionVariables.Length + task.inputControlNames.Length;
        var padTexts = TutorialTexts.LessonTextsOnPad(task);
        // The single pad description is checked only when the task has no pad texts of its own,
        // which bring their own counts. Null keys are dropped by OfType below, so an absent title,
        // touch text or hint is no problem.
        string?[] keys =
        [
            task.taskTitle,
            padTexts.Count > 0 ? null : task.taskDescriptionController,
            task.taskDescriptionTouch,
            task.hint3dText,
        ];
        var texts = keys.OfType<string>().Select(key => (key, parameters)).Concat(padTexts);
        foreach (var (key, count) in texts)
        {
            if (!Fits(Constants.LocalTables.TABLE_TUTORIALS, key, count))
                yield return $"has no text '{key}' that fits its {count} parameters";
        }

        // The keyboard's text quotes its variables only when it is keyed, and nothing otherwise.
        var (table, row, quoted) = task
            is { useKeysForDescription: true, taskDescriptionTableKey: { } keyTable, taskDescriptionRowKey: { } keyRow }
            ? (keyTable, keyRow, task.descriptionVariables.Length)
            : (Constants.LocalTables.TABLE_TUTORIALS, task.taskDescription, 0);
        // Unlike the optional keys above, the keyboard description is checked for every task.
        if (!Fits(table, row, quoted))
            yield return $"has no text '{row}' that fits its {quoted} parameters";
    }

    private static bool Fits(string table, string key, int count)
    {
        // Formats the text with count dummy values and inspects the result. If the key shows up in
        // it, the text counts as missing; if a numbered parameter is left, the text asks for more
        // than it gets. With a count of 2, a text using {2} fails, while one using only {0}
        // passes.
        string text = new LocalizedString(table, key, [.. Enumerable.Repeat("", count)]).Text;
        return !text.Contains(key, StringComparison.Ordinal) && !Parameter().IsMatch(text);
    }

    /// <summary>
    /// One of four ways is enough: a closing hint that completes the task and can really be shown,
    /// at least one input to process, an end by time, or an id listed among the tasks that the game
    /// itself ends.
    /// </summary>
    private static bool CanEnd(TutorialTaskData task) =>
        (task.closingHintCompletesTutorialTask && (task.ShowsHint || task.taskType == TutorialTaskType.ItemDescription))
        || task is { taskType: TutorialTaskType.ProcessInputs, inputs.Length: > 0 }
        || task.EndsInTime
        || GameEndedTasks.Contains(task.id);

    /// <summary>Named in the interface, or carried by a highlight that the lessons made themselves.</summary>
    private static bool IsCarried(HighlightableLabel label)
    {
        List<Element> carriers = [];
        InterfaceLabels.Find(label.Name, carriers);
        if (carriers.Count > 0)
            return true;

        // Inactive elements count too, since a highlight may sit on a panel that is closed during
        // the check.
        List<HighlightableElement> made = [];
        foreach (var root in Scenes.Roots)
            root.Collect(made, includeInactive: true);
        if (made.Exists(element => element.label == label))
            return true;

        // The weather boards take their label from the forecast lesson as its task starts.
        var boardLabel = Scenes
            .FindAll<TutorialManager>(includeInactive: true)
            .FirstOrDefault()
            ?.regionWeatherHighlightAsset;
        return label == boardLabel && Scenes.FindAll<RegionWeatherDataHolder>(includeInactive: true).Any();
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Parameter();
}
