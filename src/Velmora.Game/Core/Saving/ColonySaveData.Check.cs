namespace Velmora;

public static partial class DataClass
{
    public sealed partial class ColonySaveData : ISavedRecord
    {
        /// <summary>
        /// Game seconds beyond any colony a player could reach: some 69,000 game years. The game's clock stops here, so
        /// that every clock the game saves is one that a load accepts.
        /// </summary>
        public const double MaxColonyRuntime = 1e8;

        /// <summary>Buildings, cluster members counted, far beyond what the building land of any map can hold.</summary>
        public const int MostBuildings = 10_000;

        /// <summary>Rovers, far beyond what the departments among <see cref="MostBuildings"/> buildings keep.</summary>
        public const int MostRovers = 50_000;

        /// <summary>Sectors, far beyond the 24 of a map.</summary>
        public const int MostSectors = 1_000;

        /// <summary>
        /// The latest moment the colony's records can hold: its clock, and a second more, since they store a moment of
        /// the double clock as a float, which may round above it.
        /// </summary>
        public float LatestMoment => (float)(totalColonyRuntime + 1);

        /// <summary>
        /// Sets a clock that cannot run to the latest moment the save otherwise knows. Checked before the rest, whose
        /// moments must lie between the colony's start and its clock.
        /// </summary>
        public void CheckClock(LoadCheck check)
        {
            if (!IsRuntime(totalColonyRuntime))
                totalColonyRuntime = check.Mend(nameof(totalColonyRuntime), totalColonyRuntime, LatestKnownMoment());
        }

        /// <summary>
        /// The principal rover's level times lie between the start and the clock. A colony saved before its first
        /// building stood holds no buildings, and loads as it is.
        /// </summary>
        public void Check(LoadCheck check)
        {
            new BuildingRecordsCheck(this).Check(check.Within(nameof(allUnitsData)));
            var levels = check.Within(nameof(principleRoverUpgradeTime));
            foreach (var (level, time) in principleRoverUpgradeTime.ToList())
                principleRoverUpgradeTime[level] = levels.Moment(time, $"{level}");

            principleRoverFood = check.AtLeast(principleRoverFood, 0, nameof(principleRoverFood));
            accumalatedSewage = check.AtLeast(accumalatedSewage, 0, nameof(accumalatedSewage));
            accumalatedGarbage = check.AtLeast(accumalatedGarbage, 0, nameof(accumalatedGarbage));
        }

        private static bool IsRuntime(double time) => time is >= 0 and <= MaxColonyRuntime;

        private double LatestKnownMoment()
        {
            double latest = IsRuntime(principleRoverLaunchTime) ? principleRoverLaunchTime : 0;
            foreach (float time in principleRoverUpgradeTime.Values)
            {
                if (IsRuntime(time))
                    latest = Math.Max(latest, time);
            }
            return latest;
        }
    }
}
