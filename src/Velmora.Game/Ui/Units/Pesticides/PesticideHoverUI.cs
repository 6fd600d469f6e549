/*
 * Builds the hover box that tells how a farm's outbreak stands and what it holds of each remedy,
 * for crop and meat farms alike. The base class calls `ReadShownFigures` in every late update
 * while it has a living farm, and compares the result with the figures last described. `Describe`
 * runs only when they differ or the farm is new, and rewrites both the text and the bars. A value
 * that `Describe` writes but `ReadShownFigures` leaves out can therefore change without the box
 * following.
 */
using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>The details of a farm's outbreak, and its store of every remedy.</summary>
public sealed class PesticideHoverUI : FarmHoverBox<FoodProductionUnit>
{
    private const string NoTime = "00:00";

    private readonly Label medicineTitleText = Kit.Overline().Tint(Theme.Accent);
    private readonly RowPool<SliderStorageUI> medicineList;

    public PesticideHoverUI()
        : this(NewDetails()) { }

    /// <summary>
    /// The label has to exist before the base constructor lays it out, so it comes in as a
    /// parameter, and base and field hold the same one.
    /// </summary>
    private PesticideHoverUI(Label details)
        : base("unit_info_infection", refreshPeriod: 0, details)
    {
        infectionInfo = details;
        medicineList = new(Plate.Add(medicineTitleText), () => new SliderStorageUI(color: Theme.Good));
    }

    /// <summary>The outbreak: what it is, how far it has gone, and the remedy that clears it.</summary>
    public readonly Label infectionInfo;

    protected override void Describe(FoodProductionUnit farm)
    {
        if (farm is MeatFarm animals)
            DescribeInfection(animals);
        else if (farm is VegetableAndGrainFarm field)
            DescribePests(field);

        // The pool is first sized for every store, so that the indexing below stays in range; the
        // last resize drops the rows left over when a store's key lies outside the loop's range.
        medicineTitleText.Say(farm is MeatFarm ? "pest_med_panel_title_medicines" : "pest_med_panel_title_pesticides");
        // One bar for each remedy the farm stores, in the remedies' own order, whatever order its stores came in.
        medicineList.Resize(farm.pesticideUnitData.Count);
        int shown = 0;
        for (var type = PesticideType.type1; type < PesticideType.none; type++)
        {
            if (!farm.pesticideUnitData.TryGetValue(type, out var store))
                continue;

            medicineList[shown].UpdateText(PestNames.Of(type, farm is MeatFarm));
            medicineList[shown++].UpdateValue(store.storedAmount, store.TotalStorage());
        }
        medicineList.Resize(shown);
    }

    /// <summary>Each figure as precisely as the box writes it: times in whole seconds, the pests' life in tenths.</summary>
    protected override void ReadShownFigures(FoodProductionUnit farm, List<double> figures)
    {
        // The -1 stands for no outbreak. This entry is added in every case, so the list is never
        // empty, which the base would take as a wish to rewrite on each refresh.
        figures.Add(farm.HasOutbreak ? (int)farm.Outbreak : -1);
        if (farm is VegetableAndGrainFarm { HasOutbreak: true } field)
        {
            var pests = field.currentPestInfestation;
            figures.Add(WholeSeconds(pests.infestationCycle - pests.cycleTime));
            // Life going from 12.31 to 12.33 gives 123 both times and causes no rewrite; 12.36
            // gives 124 and does.
            figures.Add(Math.Round(pests.pestLife * 10));
            figures.Add(Math.Round(field.pestYieldReduction * 10));
            // `WholeSeconds` never goes below 0, so -1 keeps "not clearing" distinct from a
            // clearing with no time left.
            figures.Add(pests.StartClearing ? WholeSeconds(pests.pesticideUseTime - pests.pesticideUseCycle) : -1);
        }
        else if (farm is MeatFarm { HasOutbreak: true } animals)
        {
            var attack = animals.GetCurrentInfectionInfo();
            figures.Add((int)attack.animalType);
            figures.Add(attack.infectionPower);
            figures.Add(animals.GetAnimalInfectedCount());
            figures.Add(WholeSeconds(animals.GetInfectionTimer()));
        }

        for (int i = 0; i < farm.pesticideUnitData.Count; i++)
        {
            var (type, store) = farm.pesticideUnitData.GetAt(i);
            // The type goes in beside its amounts, so that a swap of one store for another with
            // equal amounts still counts as a change.
            figures.Add((int)type);
            figures.Add(MathF.Floor(store.storedAmount));
            figures.Add(MathF.Floor(store.TotalStorage()));
        }
    }

    /// <summary>
    /// Clamped before the cast, since a double outside the range of int has no dependable result:
    /// -0.5 gives 0 and 59.9 gives 59.
    /// </summary>
    private static int WholeSeconds(double seconds) => (int)Math.Clamp(seconds, 0, int.MaxValue);

    private static LocalizedString NameOf(PesticideType type) => PanelText.Of(PesticideTypeKey[type]);

    private void DescribePests(VegetableAndGrainFarm field)
    {
        const string key = "unit_info_infection_details";
        var none = NameOf(PesticideType.none);
        if (!field.HasOutbreak)
        {
            // The arguments fill the text's placeholders by position, so both calls must pass the
            // same six in the same order.
            infectionInfo.Say(key, none, NoTime, "0", "0", NoTime, none);
            return;
        }

        var pests = field.currentPestInfestation;
        infectionInfo.Say(
            key,
            PestNames.Of(pests.pestType, inHerd: false),
            (pests.infestationCycle - pests.cycleTime).ToStringTime(),
            pests.pestLife,
            field.pestYieldReduction.ToStringAbb(showDecimal: true),
            pests.StartClearing ? (pests.pesticideUseTime - pests.pesticideUseCycle).ToStringTime() : NoTime,
            PanelText.Of("unit_info_farm_infection_info")
        );
    }

    private void DescribeInfection(MeatFarm farm)
    {
        const string key = "unit_info_infection_meat_details";
        var none = NameOf(PesticideType.none);
        if (!farm.HasOutbreak)
        {
            infectionInfo.Say(key, none, none, "0", "0", NoTime, none);
            return;
        }

        var attack = farm.GetCurrentInfectionInfo();
        infectionInfo.Say(
            key,
            PestNames.Of(farm),
            PanelText.Of(AnimalTypeKey[attack.animalType]),
            attack.infectionPower,
            farm.GetAnimalInfectedCount(),
            farm.GetInfectionTimer().ToStringTime(),
            PanelText.Of(attack.infectionDescription)
        );
    }
}
