using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>A farm's pests or sick animals, its store of the remedy, and the button that uses it or leads to its making.</summary>
public sealed class InfestedUIData : SelfFilledSection
{
    private const float BlinkTime = 0.5f;

    /// <summary>The colours between which the name of an outbreak blinks; a farm without one reads in the first.</summary>
    private static readonly Color CalmColour = Color.White;

    private static readonly Color BlinkColour = new(1, 0, 0, 1);
    private const string NoTime = "00:00";
    private const float HighlightWidth = 3;

    /// <summary>The attack bar's picture on a crop farm, whose pests attack, and on a meat farm, whose animals sicken.</summary>
    public Sprite pestSprite = "icon:Bug";
    public Sprite animalInfectionSprite = "icon:Virus";

    private readonly InfoRow infestationType = new InfoRow("unit_info_infected_by_type_value", "icon:Biohazard").Named(
        "Infected by"
    );

    /// <summary>How far the attack has gone: a crop pest's life left, sick animals all at once.</summary>
    private readonly SliderStorageUI infestationHealthBar = new SliderStorageUI(
        picture: "icon:Bug",
        color: Theme.Danger
    ).Named("Attack");
    private readonly InfoRow foodEaten = new("unit_info_yield_destroyed_value");
    private readonly InfoRow infestTimer = new InfoRow("unit_info_infect_timer_value").Named("Infect timer");
    private readonly InfoRow sprayTimer = new("unit_info_pesticide_cycle_value");
    private readonly SliderStorageUI pesticideBar = new SliderStorageUI(picture: "icon:Spray", color: Theme.Good).Named(
        "Stock"
    );
    private readonly Chip pesticideActive = new Chip("icon:Spray", Loc.Ui("unit_info_spraying"))
        .Toned(Theme.Good)
        .Named("Spraying mark");
    public TextButton usePesticideButton { get; }

    /// <summary>Lit while the button can be used: a remedy to apply, or its making to start.</summary>
    private readonly Image pesticideHighlightObject = new Image(Color.Clear)
        .Round(Theme.Radius)
        .Border(Theme.Warning, HighlightWidth)
        .Cover()
        .PassThrough()
        .Named("Highlight")
        .Hidden();

    /// <summary>The blink of the outbreak's name, while one runs.</summary>
    public Tween? infectedTween { get; private set; }

    /// <param name="onUse">The panel's use button handler.</param>
    /// <param name="onHover">The panel's handler of the pointer over the section: true as it comes, false as it goes.</param>
    public InfestedUIData(Action onUse, Action<bool> onHover)
        : base("unit_info_infection")
    {
        usePesticideButton = Kit.Primary(default, onUse).Compact().Named("Treat");
        usePesticideButton.Add(pesticideHighlightObject);
        MarkTooltips();
        Header.Add(pesticideActive);
        infestationType.AsStop().OnHover(() => onHover(true), () => onHover(false));
        var outbreak = new Column(infestationHealthBar, foodEaten, infestTimer, sprayTimer, pesticideBar);
        this.Named("Infection")
            .Add(infestationType, outbreak.OnHover(() => onHover(true), () => onHover(false)), usePesticideButton);
    }

    /// <summary>The section with its outbreak rows and spraying mark; the attack bar reads nothing.</summary>
    public override void SetActivation(bool on)
    {
        Visible = sprayTimer.Visible = foodEaten.Visible = pesticideBar.Visible = pesticideActive.Visible = on;
        infestationHealthBar.UpdateValue(0, 0);
    }

    protected override bool Fill(BaseUnit unit)
    {
        if (unit is not FoodProductionUnit farm)
            return false;

        var pests = (farm as VegetableAndGrainFarm)?.currentPestInfestation;
        infestationHealthBar.UpdateImage(farm is VegetableAndGrainFarm ? pestSprite : animalInfectionSprite);
        infestationType.Show(Loc.Ui(PesticideTypeKey[farm.Outbreak]));
        ShowBlink(farm.HasOutbreak);
        // Nothing without an outbreak; sick animals all at once.
        if (!farm.HasOutbreak)
            infestationHealthBar.UpdateValue(0, 0);
        else if (pests is null)
            infestationHealthBar.UpdateValue(1, 1);
        else
            infestationHealthBar.UpdateValue(pests.pestLife, pests.pestMaxLife);

        foodEaten.Visible = farm.HasOutbreak && pests is not null;
        infestTimer.Visible = pests is not null;
        sprayTimer.Visible = pesticideActive.Visible = farm.HasOutbreak && pests is { StartClearing: true };
        if (farm is VegetableAndGrainFarm { HasOutbreak: true } field)
            ShowPests(field, field.currentPestInfestation);
        else if (pests is not null)
            infestTimer.Show(NoTime);

        var store = farm.pesticideUnitData.GetValueOrDefault(farm.Outbreak);
        if (pesticideBar.ShowIf(farm.HasOutbreak))
        {
            pesticideBar.UpdateValue(store?.storedAmount ?? 0, store?.TotalStorage() ?? 0);
            pesticideBar.UpdateText(farm.Outbreak);
        }

        ShowButton(farm, isClearing: pesticideActive.Visible);
        return true;
    }

    /// <summary>
    /// The name blinks towards red and back, in real time so that it blinks while the game is paused; once the outbreak
    /// is over the blink stops where it stands and the name is white.
    /// </summary>
    private void ShowBlink(bool hasOutbreak)
    {
        if (hasOutbreak)
        {
            if (infectedTween is null)
            {
                var name = infestationType.Value;
                infectedTween = Tween
                    .Value(name, name.Color, BlinkColour, BlinkTime, colour => name.Color = colour)
                    .WithEase(Ease.Linear)
                    .InRealTime()
                    .Loop(Tween.Forever, LoopMode.Yoyo);
            }
            return;
        }

        infectedTween?.Kill();
        infectedTween = null;
        infestationType.Value.Color = CalmColour;
    }

    protected override void OnDestroy() => infectedTween?.Kill();

    private void ShowPests(VegetableAndGrainFarm field, PestInfection pests)
    {
        foodEaten.Show(field.pestYieldReduction.ToStringAbb());
        infestTimer.Show((pests.infestationCycle - pests.cycleTime).ToStringTime());
        sprayTimer.Show((pests.pesticideUseTime - pests.pesticideUseCycle).ToStringTime());
    }

    /// <summary>What the farm holds of the remedy for its outbreak; none without a store of it.</summary>
    public static float StoredRemedy(FoodProductionUnit farm) =>
        farm.pesticideUnitData.GetValueOrDefault(farm.Outbreak)?.storedAmount ?? 0;

    /// <summary>
    /// An empty store leads to the remedy's making; one that holds a dose treats; one that holds less than a dose waits
    /// for more.
    /// </summary>
    private void ShowButton(FoodProductionUnit farm, bool isClearing)
    {
        bool isEmpty = farm.HasOutbreak && StoredRemedy(farm) <= 0;
        bool canTreat = farm.HasOutbreak && farm.HasSufficientPesticide(farm.Outbreak) && !isClearing;
        var (produce, automatic, use) =
            farm is MeatFarm
                ? ("unit_info_produce_medicine", "unit_info_auto_use", "unit_info_inject_medicine")
                : ("unit_info_produce_pesticide", "unit_info_auto_spray", "unit_info_use_pesticide");
        usePesticideButton.Label.Say(
            isEmpty ? produce
            : farm.SprayAutoMedicine() ? automatic
            : use
        );
        pesticideHighlightObject.Visible = usePesticideButton.Interactable = isEmpty || canTreat;
    }
}
