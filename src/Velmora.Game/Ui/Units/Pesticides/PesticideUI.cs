using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>The making of one pesticide or medicine: its stock and needs, the batch size, and start and stop.</summary>
public sealed class PesticideUI : Image
{
    private const float NameWidth = 250;
    private const float AmountWidth = 80;
    private const float ButtonWidth = 250;

    private readonly Label pesticideHeader = Kit.Overline().Named("Subtitle");
    private readonly Label pestName = Kit.Heading();
    private readonly Label pesticideStatus = Kit.Note();
    private readonly SliderStorageUI stock = new(Loc.Ui("unit_info_current_storage"), color: Theme.Good);
    private readonly Chip cycleTime = new(Icons.Time);
    private readonly ResourceHolder resourceHolder = new();
    private readonly SliderBar productionAmount = new SliderBar(step: 1).Named("Amount");
    private readonly Label setAmount = Kit.Value().RightAligned().Width(AmountWidth);
    private readonly TextButton startButton;
    private FoodType foodType;
    private Figures shown;

    public PesticideUI(PesticideType type)
    {
        Type = type;
        startButton = Kit.Button(default, OnButtonClick).Compact().Width(ButtonWidth).Named("Start");
        this.Named(type.ToString())
            .Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Border(Theme.Line)
            .Padding(Theme.Gap)
            .Gap(Theme.GapLarge)
            .Row(
                new Column(pesticideHeader, pestName, pesticideStatus).Width(NameWidth),
                Kit.Lines(stock, new Row(cycleTime, resourceHolder).Gap(Theme.GapSmall)).Grow(),
                Kit.Lines(
                        new Row(productionAmount.OnSlide(_ => UpdateUI()).Grow(), setAmount),
                        startButton.AlignSelf(Align.End)
                    )
                    .Width(ButtonWidth + AmountWidth)
            );
    }

    public PesticideType Type { get; }

    /// <summary>None until the type has been researched.</summary>
    public PesticideProduction? Production { get; private set; }

    private bool IsRunning => Production?.pesticideProductionMultiplier > 0;

    private bool IsBeingResearched
    {
        get
        {
            var ongoing = ResearchController.GetOngoingResearches(
                foodType == FoodType.Veg ? ResearchGroup.FoodStorageVeg : ResearchGroup.FoodStorageNVeg
            );
            if (ongoing is null)
                return false;
            foreach (var research in ongoing)
                if (research.researchScriptable is PesticideResearchScriptable asset && asset.pesticideType == Type)
                    return true;
            return false;
        }
    }

    public void SetData(PesticideProduction? production, FoodType food)
    {
        (Production, foodType) = (production, food);
        pestName.Show(PestNames.Of(Type, food));
        pesticideHeader.Say(
            food is FoodType.Veg or FoodType.Grain
                ? "pest_med_panel_subtitle_pesticides"
                : "pest_med_panel_subtitle_medicines"
        );
        int most = production?.unitCount ?? 0;
        productionAmount.SetRange(0, most);
        productionAmount.SetWithoutNotify(
            production is { pesticideProductionMultiplier: > 0 and var batch }
                ? MathF.Round(batch, MidpointRounding.ToEven)
                : most
        );
        UpdateUI();
    }

    /// <summary>Follows the production every frame; the texts are made again only when a figure they show has changed.</summary>
    protected override void OnUpdate()
    {
        if (Current() != shown)
            UpdateUI();
    }

    private Figures Current() =>
        Production is { } production
            ? new(
                production,
                productionAmount.Value,
                production.unitCount,
                production.savedAmount,
                production.MaxSavable,
                production.pesticideProductionMultiplier,
                production.productionState,
                (int)Math.Clamp((double)(production.TotalMaxProductionTime() - production.cycleTime), 0, int.MaxValue),
                production.insufficientResources,
                false
            )
            : new(null, productionAmount.Value, 0, 0, 0, 0, default, 0, null, IsBeingResearched);

    private void UpdateUI()
    {
        shown = Current();
        setAmount.Text = $"{productionAmount.Value:0}/{Production?.unitCount ?? 0}";
        stock.UpdateValue(Production?.savedAmount ?? 0, Production?.MaxSavable ?? 0);
        productionAmount.Interactable = Production?.unitCount > 0 && !IsRunning;
        resourceHolder.Visible = Production is not null;
        if (Production is { } production)
            ShowProduction(production);
        else
            ShowUnresearched();
    }

    private void ShowProduction(PesticideProduction production)
    {
        bool isFull = production.MaxSavable > 0 && production.savedAmount >= production.MaxSavable;
        pesticideStatus
            .Tint(IsRunning ? Theme.Good : Theme.Muted)
            .Say(isFull ? "notifications_storage_full" : ProductionStateKey[production.productionState]);
        cycleTime.Label.Text = (production.TotalMaxProductionTime() - production.cycleTime).ToStringTime();
        resourceHolder.TurnOffAllResources();
        resourceHolder.SetValues(
            new ColonyResources(production.ResourceUsage(), productionAmount.Value),
            resourceUsageData: production.insufficientResources
        );

        startButton.Label.Say(IsRunning ? "pest_med_panel_stop" : "pest_med_panel_start");
        startButton.Style = IsRunning ? Theme.Controls.Destructive : Theme.Controls.Primary;
        startButton.Tooltip("").Interactable = true;
    }

    private void ShowUnresearched()
    {
        pesticideStatus.Tint(Theme.Warning).Say("pest_med_panel_status_not_researched");
        cycleTime.Label.Text = 0f.ToStringTime();
        startButton.Style = Theme.Controls.Secondary;
        startButton.Tooltip("").Interactable = !IsBeingResearched;
        startButton.Label.Say(
            startButton.Interactable ? "pest_med_panel_needs_research" : "pest_med_panel_research_ongoing"
        );
    }

    private void OnButtonClick()
    {
        if (Production is not { } production)
        {
            Closest<Window>()?.Hide(instant: true);
            ResearchController.OpenResearchUI.Raise(ResearchCategory.Food);
            return;
        }

        if (IsRunning)
            (production.pesticideProductionMultiplier, production.cycleTime, production.productionState) = (
                0,
                0,
                ProductionState.NotStarted
            );
        else
            production.pesticideProductionMultiplier = productionAmount.Value;
        UpdateUI();
    }

    /// <summary>What a row shows: the remaining cycle to the whole second, as its text reads.</summary>
    private readonly record struct Figures(
        PesticideProduction? Production,
        float Batch,
        int Most,
        float Stored,
        float Capacity,
        float Multiplier,
        ProductionState State,
        int SecondsLeft,
        List<ResourceUsageData>? Lacking,
        bool IsBeingResearched
    );
}
