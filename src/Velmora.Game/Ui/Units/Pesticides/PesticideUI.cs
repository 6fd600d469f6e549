/*
 * Builds the row of controls for one pesticide type and ties it to a PesticideProduction, which is
 * null until the type is researched. SetData binds the production and fills the controls, then
 * repeated UpdateUI calls keep status, stock, remaining time and button in step with it. Sliding
 * only previews the needs through OnValueChanged and UpdateResource; the chosen size reaches the
 * production when OnButtonClick starts it. Whether it runs is not stored here but read from the
 * production's multiplier, which SetData, UpdateUI and UpdateButton all go by.
 */
using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>The making of one pesticide or medicine: its stock and needs, the batch size, and start and stop.</summary>
public sealed class PesticideUI : Image
{
    private const float NameWidth = 250;
    private const float AmountWidth = 80;
    private const float ButtonWidth = 250;

    private readonly ContentFitterRefresh contentFitterRefresh = new();
    private readonly Label pesticideHeader = Kit.Overline().Named("Subtitle");
    private readonly Label pesticideTypeName = Kit.Heading().Named("Name");
    private readonly Label pesticideStatus = Kit.Note().Named("Status");
    private readonly ResourceHolder resourceHolder = new();
    private readonly Label storedAmount = Kit.Value().Named("Stored");
    private readonly Label maxStoredAmount = Kit.Value().Named("Most");
    private readonly Chip cycleTime = new(Icons.Time);
    private readonly Label setAmount = Kit.Value().RightAligned().Width(AmountWidth);
    private readonly SliderBar productionAmount = new SliderBar(step: 1).Named("Amount");
    private readonly TextButton startButton;
    /// <summary>
    /// False until SetData has finished, so that a slide callback raised while the range and value
    /// are being set does not redraw the resources from half-filled controls.
    /// </summary>
    private bool initialized;
    private FoodType foodType;

    /// <summary>Set each time the row is shown, for one layout rebuild on its next update.</summary>
    private bool refresh;

    public PesticideUI(PesticideType type)
    {
        pestType = (int)type;
        startButton = Kit.Button(default, OnButtonClick).Compact().Width(ButtonWidth).Named("Start");
        var stock = new Row(
            Kit.Note(Loc.Ui("unit_info_current_storage")),
            storedAmount,
            Kit.Value("/"),
            maxStoredAmount
        ).Gap(Theme.GapTiny);
        // The slide callback drops its argument because UpdateResource reads the slider's value
        // itself.
        this.Named(type.ToString())
            .With(contentFitterRefresh)
            .Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Border(Theme.Line)
            .Padding(Theme.Gap)
            .Gap(Theme.GapLarge)
            .Row(
                new Column(pesticideHeader, pesticideTypeName, pesticideStatus).Width(NameWidth),
                Kit.Lines(stock, new Row(cycleTime, resourceHolder).Gap(Theme.GapSmall)).Grow(),
                Kit.Lines(
                        new Row(productionAmount.OnSlide(_ => OnValueChanged()).Grow(), setAmount),
                        startButton.AlignSelf(Align.End)
                    )
                    .Width(ButtonWidth + AmountWidth)
            );
    }

    /// <summary>The row's type, as its place in the list.</summary>
    public int pestType { get; private set; }

    /// <summary>None until the type has been researched.</summary>
    public PesticideProduction? myProduction { get; private set; }

    /// <summary>
    /// A missing production gives a null comparison, which is false, so an unresearched row counts
    /// as not running; a multiplier of 3 counts as running and 0 does not.
    /// </summary>
    private bool IsRunning => myProduction?.pesticideProductionMultiplier > 0;

    /// <summary>
    /// Looks through the ongoing researches of the one group that foodType selects for a pesticide
    /// asset of this row's type. It depends on foodType and pestType, so SetData has to set both
    /// before UpdateButton asks. A null list means that nothing is under way.
    /// </summary>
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
            {
                if (
                    research.researchScriptable is PesticideResearchScriptable asset
                    && (int)asset.pesticideType == pestType
                )
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Binds the row to a production, or to none when the type is not researched, in which case the
    /// controls read zero and the name comes from the type argument instead. It may be called again
    /// to rebind the row, so each branch sets the texts and the slider afresh.
    /// </summary>
    public void SetData(PesticideProduction? production, FoodType food, int type)
    {
        (myProduction, foodType, pestType) = (production, food, type);
        initialized = false;
        if (production is not null)
        {
            pesticideTypeName.Show(Loc.Ui(PesticideTypeKey[production.pesticideType]));
            productionAmount.Interactable = production.unitCount > 0;
            productionAmount.SetRange(0, production.unitCount);
            // A running batch shows its own size, rounded because the slider moves in whole steps,
            // with halves going to the even number: 2.5 gives 2 and 3.5 gives 4. An idle one
            // proposes the largest batch, so a unitCount of 4 puts the slider at 4.
            productionAmount.SetWithoutNotify(
                production.pesticideProductionMultiplier > 0
                    ? MathF.Round(production.pesticideProductionMultiplier, MidpointRounding.ToEven)
                    : production.unitCount
            );
            setAmount.Text = $"{production.pesticideProductionMultiplier}/{production.unitCount}";
            // Has to follow the slider's range and value, since the needs are worked out from the
            // slider.
            UpdateResource();
        }
        else
        {
            // This status stays until a production is bound, because UpdateUI leaves the status
            // label alone while there is none.
            pesticideStatus.Tint(Theme.Warning).Say("pest_med_panel_status_not_researched");
            storedAmount.Text = maxStoredAmount.Text = "0";
            cycleTime.Label.Text = "00:00";
            pesticideTypeName.Show(Loc.Ui(PesticideTypeKey[(PesticideType)type]));
            resourceHolder.Visible = false;
            productionAmount.Interactable = false;
            productionAmount.SetRange(0, 0);
            productionAmount.SetWithoutNotify(0);
            setAmount.Text = "0/0";
        }

        pesticideHeader.Say(
            food is FoodType.Veg or FoodType.Grain
                ? "pest_med_panel_subtitle_pesticides"
                : "pest_med_panel_subtitle_medicines"
        );
        initialized = true;
        UpdateButton();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        refresh = true;
    }

    /// <summary>The production's state, stock and cycle, run by the window every frame while the row is shown.</summary>
    public void UpdateUI()
    {
        if (myProduction is { } production)
        {
            // The capacity must be above zero, or an empty store without capacity would read as
            // full, 0 >= 0 being true.
            bool isFull = production.MaxSavable > 0 && production.savedAmount >= production.MaxSavable;
            // Fullness takes precedence over the production's state in the text but not in the
            // tint, so a running production with a full store says it is full in the running
            // colour.
            pesticideStatus
                .Tint(IsRunning ? Theme.Good : Theme.Muted)
                .Say(isFull ? "notifications_storage_full" : ProductionStateKey[production.productionState]);
            storedAmount.Text = production.savedAmount.ToString("0");
            maxStoredAmount.Text = production.MaxSavable.ToString("0");
            // The cycle time counts up, so the chip shows what is left: a total of 120 with 45
            // done leaves 75.
            cycleTime.Label.Text = (production.TotalMaxProductionTime() - production.cycleTime).ToStringTime();
        }

        // Runs without a production too, so that a research begun or ended meanwhile changes the
        // button.
        UpdateButton();
        if (refresh)
        {
            contentFitterRefresh.RefreshContentFitters();
            refresh = false;
        }
    }

    /// <summary>What a batch of the slider's size needs, with what the colony lacks marked.</summary>
    public void UpdateResource()
    {
        if (myProduction is not { } production)
            return;

        resourceHolder.Visible = true;
        resourceHolder.TurnOffAllResources();
        // The amounts follow the slider, not the multiplier held by the production, so the player
        // sees the cost of a batch before starting it.
        resourceHolder.SetValues(
            new ColonyResources(production.ResourceUsage(), productionAmount.Value),
            resourceUsageData: production.insufficientResources
        );
        setAmount.Text = $"{productionAmount.Value:0}/{production.unitCount}";
    }

    public void OnValueChanged()
    {
        if (initialized)
            UpdateResource();
    }

    public void UpdateButton()
    {
        // Enabled first because only ongoing research disables the button below; without this it
        // would stay unusable after that research ended.
        startButton.Interactable = true;
        if (myProduction is not null)
        {
            startButton.Label.Say(IsRunning ? "pest_med_panel_stop" : "pest_med_panel_start");
            startButton.Style = IsRunning ? Theme.Controls.Destructive : Theme.Controls.Primary;
            // The batch size is locked while running and can be changed again only after a stop.
            productionAmount.Interactable = !IsRunning;
            return;
        }

        startButton.Style = Theme.Controls.Secondary;
        productionAmount.Interactable = false;
        if (IsBeingResearched)
        {
            startButton.Interactable = false;
            startButton.Label.Say("pest_med_panel_research_ongoing");
        }
        else
            startButton.Label.Say("pest_med_panel_needs_research");
    }

    /// <summary>
    /// Acts on one of three states: with no production it leads to the food research, a running
    /// production is stopped, and an idle one is started. Stopping also zeroes the cycle time, so
    /// progress in the current cycle is lost. Starting writes only the multiplier: a slider at 4
    /// makes IsRunning true, while one at 0 leaves the production idle.
    /// </summary>
    public void OnButtonClick()
    {
        if (myProduction is not { } production)
        {
            // The window lies over the research panel and would take the clicks meant for it.
            Closest<Window>()?.Hide(instant: true);
            ResearchController.OpenResearchUI.Raise(ResearchCategory.Food);
        }
        else if (IsRunning)
            (production.pesticideProductionMultiplier, production.cycleTime, production.productionState) = (
                0,
                0,
                ProductionState.NotStarted
            );
        else
            production.pesticideProductionMultiplier = productionAmount.Value;
        // Redraws the button at once from the changed multiplier, without waiting for the next
        // UpdateUI.
        UpdateButton();
    }
}
