/*
 * Keeps the principal rover's fuel goal and cycle figures, with base values from the settings and
 * reductions from research. The base fields stay unreduced, because ResourceUsage and
 * TotalMaxProductionTime apply researchData on each call. SetResearchData replaces the research
 * object they read.
 */
namespace Velmora;

public static partial class DataClass
{
    /// <summary>The fuel that the principal rover gathers for its next launch.</summary>
    public sealed class FuelGenerationData : BaseSecondryProduction
    {
        public float totalFuelNeeded;
        public float collectedFule;
        public FuelResearchData researchData = new();

        public FuelGenerationData() { }

        public FuelGenerationData(RoverFuelGenerationSettings settings)
        {
            SetResearchData();
            producedPerCycle = settings.generatedPerCycle;
            resourceUsage = settings.resourceUsage;
            TotalCycleTime = settings.eachCycleTime;
            // Difficulty scales the goal once, here, so a later change of difficulty does not
            // alter it.
            totalFuelNeeded =
                settings.totalFuelNeeded
                * GameController._inst.GetDifficultyValueOneOrHundred(DifficultyAsspect.principleRoverFuelRequired);
        }

        public void SetResearchData() =>
            researchData = ResearchController.GetResearchGroupClass<FuelResearchData>(ResearchGroup.Fuel);

        /// <summary>
        /// Builds new needs on each call, so reductions never compound in resourceUsage.
        /// </summary>
        public override ResourceUsageData[] ResourceUsage() =>
            Array.ConvertAll(resourceUsage, need => new ResourceUsageData(
                need.ResourceType,
                Reduced(need.RequiredAmount, researchData.resourceUsageReduction[need.ResourceType])
            ));

        public override float TotalMaxProductionTime() =>
            Reduced(TotalCycleTime, researchData.fuelTimeReductionPercent);

        public int ManualDestructionLevelUnlocked() => researchData.manualDebrieDestruction;

        /// <summary>
        /// 50 reduced by 20 percent gives 50 * 80 / 100 = 40.
        /// </summary>
        private static float Reduced(float amount, float percent) => amount * (100 - percent) / 100;
    }
}
