/*
 * Builds the tester's window once, in the constructor, out of one column per group, each made of
 * parameter rows and action buttons. Editing a scenario parameter only stores the value in the
 * shared controller; the buttons then call methods without arguments, so the parameters have to be
 * set first. The time scale slider and the research entry switch differ: they call the game menu
 * at once. Rows show the values as they stood at building and do not read them again. F12, the HUD
 * button and the window's close all go through Toggle, which keeps the gamepad's cursor layer in
 * step with the window.
 */
using System.Globalization;

namespace Velmora;

/// <summary>The tester's controls for the scenario controller. It is a developer's tool, so its texts are not localised.</summary>
public sealed class ScenarioPanel : Component
{
    private readonly ScenarioController scenarios;
    private readonly GameMenu menu;
    private readonly Window window;
    /// <summary>
    /// A window of its own, opened and closed by a button in the Progress group. Closing the
    /// tester's window through Toggle leaves it as it is.
    /// </summary>
    private readonly Window researchList;

    /// <summary>
    /// The window's controls are many and loose, so a gamepad reaches them with a cursor of their own on the d-pad,
    /// which the window keeps from the HUD; back closes it.
    /// </summary>
    private readonly Element padLayer;

    /// <summary>The building kind, by its number, that the HUD's place action puts on the cursor.</summary>
    private int buildingKind = (int)UnitType.WaterTower;

    private const float MaxTimeScale = 10;
    /// <summary>
    /// From 0 to 10 in steps of 0.25 there are 40 steps, and the stop / go values 0 and 1 both fall
    /// on one. A step such as 0.3 would pass over 1.
    /// </summary>
    private const float TimeScaleStep = 0.25f;

    public ScenarioPanel(Canvas canvas, ScenarioController scenarios, GameMenu menu, ResearchController research)
    {
        // Both fields must be set before the windows are built, because the group methods called
        // below read their starting values and bind their buttons to these very instances.
        this.scenarios = scenarios;
        this.menu = menu;
        Kit.HudButton("icon:Bug", Toggle).Named("Scenarios").Anchor(Anchors.Right, -Theme.ScreenMargin).In(canvas);
        window = new Window("Scenarios (F12)", "icon:Bug", Theme.MediumWindow, Theme.TallWindow)
            .Holding(Kit.List(Supplies(), People(), Hazards(), Shelters(), Progress(), Hud()))
            .OnClose(Toggle)
            .With(new UIViewPanelTriggerBase { blockCameraMovement = false, uiPriority = UiLayer.Menus })
            .In(canvas);
        // Made after the tester's window, so that it stands over it.
        researchList = new Window("Research list", Icons.Research, Theme.MediumWindow, Theme.TallWindow)
            .Holding(Kit.List(new ResearchUIController(research)))
            .OnClose(ToggleResearchList)
            .With(new UIViewPanelTriggerBase { blockCameraMovement = false })
            .Named("ResearchListWindow")
            .In(canvas);
        // One object serves twice below: its picture is added to the layer and it is itself
        // attached to the layer as a component, so hiding the layer takes the cursor along.
        var cursor = new InGameMouseForUI(Kit.Icon("icon:CursorDefault", Theme.IconLarge).Named("LayerCursor"))
        {
            clickAction = InputNames.PerformAction,
        };
        // The cursor's place is the tip of its arrow.
        cursor.MouseCursor.Pivot = new(0.29f, 0.92f);
        // Made last, after both windows, so that the cursor stands over them; covering the canvas
        // would otherwise put the layer between the pointer and their controls, hence the
        // pass-through. It starts hidden and is shown only by Toggle.
        padLayer = new Element()
            .Cover()
            .PassThrough()
            .Add(cursor.MouseCursor)
            .With(cursor)
            .Hidden()
            .Named("ScenarioCursorLayer")
            .In(canvas);
    }

    /// <summary>
    /// The key is read by the panel and not by the window, so it can open the window as well as
    /// close it. The window's title names the same key and has to change with it.
    /// </summary>
    protected override void OnUpdate()
    {
        if (InputSystem.Keyboard[Key.F12].WasPressed)
            Toggle();
    }

    /// <summary>
    /// A row for a whole number. Text that does not parse sets 0 and not the previous value: an
    /// empty field, "1.5" and a number too large for an int all give 0. This happens at each
    /// change, so clearing the field to type anew passes through 0.
    /// </summary>
    private static Row Number(string name, int value, Action<int> set)
    {
        var field = Kit.TextField().Width(Theme.ButtonWidth).Named(name);
        // Filled in before the subscription, so that showing the starting value cannot call the
        // setter.
        field.Text = $"{value}";
        field.Changed.Subscribe(text => set(int.TryParse(text, out int typed) ? typed : 0));
        return Kit.Field(name, field);
    }

    /// <summary>A field for an amount that may have a fraction, written with a point.</summary>
    private static Row Amount(string name, float value, Action<float> set)
    {
        var field = Kit.TextField().Width(Theme.ButtonWidth).Named(name);
        field.Text = value.ToString(CultureInfo.InvariantCulture);
        // Reading uses the same invariant culture as writing, so a shown value reads back alike in
        // any system language. "2.5" gives 2.5, while "2,5" gives 0, since this number style takes
        // no thousands separator.
        field.Changed.Subscribe(text =>
            set(float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float typed) ? typed : 0)
        );
        return Kit.Field(name, field);
    }

    /// <summary>
    /// A row that picks one value of an enum, captioned with the member's name split into words, as
    /// "WaterTower" becomes "Water Tower".
    /// </summary>
    private static Row Choice<T>(string name, T value, Action<T> set)
        where T : struct, Enum
    {
        // The selector works with positions in this array, not with the enum's own numbers: for
        // members numbered 1, 5 and 9, position 1 sets 5. Captions, starting index and setter must
        // therefore share this one array and its order.
        var values = Enum.GetValues<T>();
        var selector = new OptionSelector(values.Select(option => (Caption)option.ToStringSpace()))
        {
            // A value that is no named member, such as a combination of flags, gives -1 here.
            Index = Array.IndexOf(values, value),
        };
        selector.Changed.Subscribe(index => set(values[index]));
        return Kit.Field(name, selector.Width(2 * Theme.ButtonWidth));
    }

    /// <summary>
    /// Lays the parameters out in two columns and the buttons in three, so the seventeen actions of
    /// the People group take six rows. A button's caption comes from its method's name, as AddMoney
    /// reads "Add Money": renaming a method renames its button, and a lambda would show the name
    /// the compiler gives it. Pass named methods only.
    /// </summary>
    private static Column Group(string title, Element[] parameters, params Action[] actions) =>
        Kit.Section(
            title,
            Kit.Grid(2, parameters),
            Kit.Grid(3, [.. actions.Select(action => Kit.Button(action.Method.Name.ToStringSpace(), action))])
        );

    private void Toggle()
    {
        window.SetShown(!window.IsShown);
        // Copied from the window after its change, not flipped separately, so the two cannot drift
        // apart. Read before SetShown, it would give the layer the opposite state.
        padLayer.Visible = window.IsShown;
    }

    /// <summary>Every research as a plain row, made afresh at each opening.</summary>
    private void ToggleResearchList() => researchList.SetShown(!researchList.IsShown);

    /// <summary>
    /// The amounts and kinds are stored apart: choosing another resource or food keeps the amount
    /// typed beside it. Waste is one amount, sewageGarbageToAdd, with separate buttons for garbage
    /// and sewage.
    /// </summary>
    private Column Supplies() =>
        Group(
            "Supplies",
            [
                Number("Money", scenarios.moneyToAdd, value => scenarios.moneyToAdd = value),
                Amount("Waste", scenarios.sewageGarbageToAdd, value => scenarios.sewageGarbageToAdd = value),
                Choice("Resource", scenarios.resourceToAdd, value => scenarios.resourceToAdd = value),
                Amount("Resource amount", scenarios.amtOfResource, value => scenarios.amtOfResource = value),
                Choice("Food", scenarios.foodType, value => scenarios.foodType = value),
                Amount("Food amount", scenarios.foodToAdd, value => scenarios.foodToAdd = value),
            ],
            scenarios.AddMoney,
            scenarios.AddResource,
            scenarios.AddFood,
            scenarios.AddGarbage,
            scenarios.AddSewage,
            FillStorages
        );

    /// <summary>Sets every storage to the resource manager's test stock.</summary>
    private static void FillStorages() => ResourceManager.AddResources.Raise();

    /// <summary>One count for the group that arrives and for the people that the other actions take.</summary>
    private void SetPeopleCount(int count) =>
        (scenarios.numberOfPeopleToEffect, scenarios.peopleToAddGroupData.count) = (count, count);

    /// <summary>
    /// The two recreation choices write different fields: "Recreation" sets recreationUnitType,
    /// while "Removal by recreation" sets unitType. The count goes through SetPeopleCount because
    /// it has to reach two fields, though the row shows only numberOfPeopleToEffect at the start.
    /// </summary>
    private Column People() =>
        Group(
            "People",
            [
                Choice("State", scenarios.peopleState, value => scenarios.peopleState = value),
                Number("Count", scenarios.numberOfPeopleToEffect, SetPeopleCount),
                Choice("Recreation", scenarios.recreationUnitType, value => scenarios.recreationUnitType = value),
                Number("Recreation days", scenarios.recreationDaysNeeded, value =>
                    scenarios.recreationDaysNeeded = value
                ),
                Choice("Removal by food", scenarios.killFoodType, value => scenarios.killFoodType = value),
                Choice("Removal by recreation", scenarios.unitType, value => scenarios.unitType = value),
            ],
            scenarios.AddPeople,
            scenarios.InfectPeople,
            scenarios.CurePeople,
            scenarios.CriminalizePeople,
            scenarios.RemoveCriminals,
            scenarios.ResetPermaTimes,
            scenarios.ResetEntertainment,
            scenarios.SetEntertainmentDays,
            scenarios.KillPeople,
            scenarios.KillOccupant,
            scenarios.KillHalfThePeople,
            scenarios.PermaKillPeople,
            scenarios.PermaKillPeopleByFood,
            scenarios.PermaKillPeopleByRecreation,
            scenarios.PermaKillPeopleInDecompose,
            scenarios.PermaKillPeopleInNonDecompose,
            scenarios.GatherCoffins
        );

    /// <summary>
    /// The linked region is a list in the controller but a single number here: 3 stores a list
    /// holding just 3, while 0, a negative number or unreadable text stores an empty one. The row
    /// starts at 0 without reading the controller, whose list stays untouched until the field is
    /// edited.
    /// </summary>
    private Column Hazards() =>
        Group(
            "Weather and hazards",
            [
                Choice("Season", scenarios.season, value => scenarios.season = value),
                Choice("Event", scenarios.naturalEvent, value => scenarios.naturalEvent = value),
                Number("Region", scenarios.naturalEventRegionIndex, value => scenarios.naturalEventRegionIndex = value),
                Number("Linked region", 0, value => scenarios.naturalEventLinkedRegions = value > 0 ? [value] : []),
                Number("Delay in days", scenarios.naturalEventDelayInDays, value =>
                    scenarios.naturalEventDelayInDays = value
                ),
                Amount("Extra delay in seconds", scenarios.naturalEventExtraDelayInSeconds, value =>
                    scenarios.naturalEventExtraDelayInSeconds = value
                ),
                Number("Duration", scenarios.naturalEventDuration, value => scenarios.naturalEventDuration = value),
                Number("Tier", scenarios.naturalEventTierIndex, value => scenarios.naturalEventTierIndex = value),
                Number("Tier test level", scenarios.tierTestLevel, value => scenarios.tierTestLevel = value),
                Choice("Building", scenarios.buildingType, value => scenarios.buildingType = value),
                Number("Building value", scenarios.buildingValue, value => scenarios.buildingValue = value),
                Kit.Field(
                    "Affects the colony",
                    new Switch(scenarios.affectColony).OnToggle(isOn => scenarios.affectColony = isOn)
                ),
            ],
            scenarios.SetSeason,
            scenarios.StartNaturalEvent,
            scenarios.StopSnow,
            scenarios.TestTiers,
            scenarios.Fire,
            scenarios.Rob,
            scenarios.DamageBuilding,
            scenarios.SetBuildingValue,
            scenarios.DrawPipeLines,
            scenarios.ReportHiddenFigures,
            scenarios.ToggleBuildingsOverlay,
            scenarios.RemoveRingCurves,
            scenarios.DestroyNearestRing,
            scenarios.ToggleNearestClusterNoise
        );

    /// <summary>
    /// The 1 is only the text shown at the start; ShelterRegion is neither read nor written until
    /// the field changes.
    /// </summary>
    private Column Shelters() =>
        Group(
            "Shelters",
            [Number("Shelter region", 1, value => scenarios.ShelterRegion = value)],
            scenarios.OpenShelterTemp,
            scenarios.CloseShelterTemp,
            scenarios.FillShelters
        );

    /// <summary>A free time scale beside the speed buttons', and the HUD's entries to hide or show.</summary>
    private Column Hud()
    {
        var scale = new SliderBar(0, MaxTimeScale, TimeScaleStep).Named("TimeScale");
        // Within this method the menu learns of a new scale only through this subscription. The
        // stop / go button is given the slider and not the menu, so that a drag and a click take
        // the same way.
        scale.Changed.Subscribe(menu.OnValueChanged);
        // Stops the clock, and sets it going again at the normal pace.
        var stopGo = new ToggleToButton
        {
            slider = scale,
            onValue = 1,
            offValue = 0,
        };
        scale.With(stopGo);
        var stopGoButton = Kit.Button("Stop / go", stopGo.OnButtonClick).Compact().Named("StopGo");
        // The speed label belongs to the menu and is placed in this row, so the menu must have
        // made it before the panel is built. The research entry's switch starts on without asking
        // the menu, and the building kind is kept in the panel until PlaceBuilding passes it on.
        return Group(
            "HUD",
            [
                Kit.Field("Time scale", Kit.Row(scale, menu.gameSpeedText, stopGoButton).Gap(Theme.GapSmall)),
                Kit.Field(
                    "Research entry",
                    new Switch(true).Named("ResearchEntry").OnToggle(menu.OpenCloseResearchObject)
                ),
                Number("Building kind", buildingKind, value => buildingKind = value),
            ],
            menu.ToggleMapView,
            PlaceBuilding,
            UpgradeButton,
            UpdateDeleteButton
        );
    }

    /// <summary>Chooses the kind as a click in the build menu would, by its number.</summary>
    private void PlaceBuilding() => menu.OnUnitSelect(buildingKind);

    /// <summary>The action bar's own check of its upgrade button, on the building picked.</summary>
    private static void UpgradeButton() => Scenes.Find<MoveUnitUI>()?.UpgradeButton();

    /// <summary>The action bar's own check of its delete button, on the building picked.</summary>
    private static void UpdateDeleteButton() => Scenes.Find<MoveUnitUI>()?.UpdateDeleteButton();

    /// <summary>
    /// The tutorial actions are static methods and need no manager at building. The lesson row
    /// starts at the enum's default and writes nothing until another is chosen, so choose the
    /// lesson before pressing a test button.
    /// </summary>
    private Column Progress() =>
        Group(
            "Progress",
            [
                Choice("Research group", scenarios.researchGroup, value => scenarios.researchGroup = value),
                Number("Research", scenarios.researchGroupID, value => scenarios.researchGroupID = value),
                Number("Mission", scenarios.missionId, value => scenarios.missionId = value),
                Choice("Test lesson", default(TutorialID), TestLesson),
            ],
            scenarios.AddResearch,
            scenarios.RemoveResearch,
            ToggleResearchList,
            scenarios.CompleteMission,
            scenarios.SavePaintTexture,
            TutorialManager.CompleteTestTask,
            TutorialManager.StartTestTutorial,
            TutorialManager.ExitToTile
        );

    private static void TestLesson(TutorialID lesson)
    {
        // Looked up at each choice, so a manager that enters the scene after the panel was built
        // is still found. Without one the choice is dropped, and the row goes on showing it.
        if (Scenes.Find<TutorialManager>() is { } lessons)
            lessons.testId = lesson;
    }
}
