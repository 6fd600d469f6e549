/*
 * Names the keys and choices from which a DifficultySettings is built and shown. DifficultyAsspect
 * and SandboxAsspects key its two tables, one of floats and one of bools, while DifficultyLevel
 * names a preset and DifficultyValueType picks the suffix of a shown number. The members carry
 * explicit numbers, so moving a line changes no value, but DifficultySettingsScriptable also turns
 * the level names into content keys.
 */
namespace Velmora;

public sealed partial class DifficultySettings
{
    /// <summary>The difficulty presets.</summary>
    public enum DifficultyLevel
    {
        /// <summary>
        /// The numbers do not run by hardness: Nightmare is 5, after Easy and Sandbox.
        /// Enum.GetValues sorts by them, so they set the order in which the levels are loaded and
        /// kept.
        /// </summary>
        VeryHard = 0,
        Hard = 1,
        Normal = 2,
        Easy = 3,
        Sandbox = 4,
        Nightmare = 5,
    }

    /// <summary>The ways to play.</summary>
    public enum GameMode
    {
        Survival = 0,
        SandBox = 1,
        Campaign = 2,
    }

    /// <summary>How the new-game screen shows an aspect.</summary>
    public enum DifficultyValueType
    {
        /// <summary>
        /// DifficultyUIAsspect.Format adds no suffix for this one, so 2 reads "2", where percent
        /// gives "2%" and multiplier "2X".
        /// </summary>
        none = 0,
        percent = 1,
        multiplier = 2,
    }

    /// <summary>The numeric aspects; most are percentages, where 100 changes nothing.</summary>
    public enum DifficultyAsspect
    {
        constructionTime = 0,
        constructionCost = 1,
        researchTime = 2,
        residenceUnitCapacity = 3,
        resourceProduction = 4,
        resourceUsage = 5,
        infectionEffect = 6,
        buildingHealthReduction = 7,
        garbageProduction = 8,
        sewageProduction = 9,
        pollutionProduction = 10,
        healthClinicStrength = 11,
        fireFrequency = 12,
        robberyTime = 13,
        foodProduction = 14,
        homelessGarbageProduction = 15,
        researchCost = 16,
        baseFireEventTime = 17,
        baseRobberyEventTime = 18,
        perLevelFireEventTime = 19,
        perLevelRobberyEventTime = 20,
        entertainmentStrength = 21,
        maualSpaceportLevel = 22,
        principleRoverFuelRequired = 23,
        constructionRoverCount = 24,
        tradeTimeReduction = 25,
        temperatureEffect = 26,
        disasterFrequency = 27,
        disasterIntensity = 28,
        robberyFrequency = 29,
        searchRoverTime = 30,
        spaceportTime = 31,
        spacePortPoints = 32,
    }

    /// <summary>The sandbox switches. Each removes a hazard or a limit while it is on.</summary>
    public enum SandboxAsspects
    {
        /// <summary>
        /// SetValues copies only the switches that its source holds, so a switch missing there
        /// keeps its earlier value, while one stored as false is turned off.
        /// </summary>
        colonyFire = 0,
        colonyRobbery = 1,
        studentEductaionRequired = 2,
        AllSectorsUnlock = 3,
        AllSectorSearched = 4,
        NoPermaHomeless = 5,
        NoDeath = 6,
        OldAgeOnlyDeath = 7,
        NoBuildingHealthReduction = 8,
        NoCemeteryRequires = 9,
        NoFarmPest = 10,
        NoMeatInfection = 11,
        ResearchLevelRestriction = 12,
        UnitsLevelRistriction = 13,
        UpgradeLevelRstriction = 14,
        NoUnitBuildingResourceRestriction = 15,
        NoNaturalDisaster = 16,
        NoHunger = 17,
        NoConstructionMoney = 18,
        NoTemperatureEffect = 19,
        NoDisaster = 20,
        NoDisasterDamage = 21,
        NoWaste = 22,
        NoPollution = 23,
        NoRecreation = 24,
        NoUnitDependency = 25,
        NoGameGuide = 26,
    }
}
