namespace Velmora;

public static partial class DataClass
{
    public sealed partial class BaseUnitData : ISavedRecord, ICountedRecord
    {
        /// <summary>
        /// A capital counts with its members, and theirs at every depth, towards the buildings a colony can hold. The
        /// reader's depth limit keeps the walk short, and each list has already been held to the bound as it was read.
        /// </summary>
        int ICountedRecord.Entries => 1 + clusterUnits.Sum(member => (member as ICountedRecord)?.Entries ?? 0);

        /// <summary>A building's id is its kind plus this many times its ordinal.</summary>
        private const int KindsPerOrdinal = 1000;

        /// <summary>
        /// A building of a kind this build does not know is known by its id instead; one that neither names is
        /// refused, since other records refer to it.
        /// </summary>
        public void Check(LoadCheck check)
        {
            if (!Enum.IsDefined((UnitType)unitType))
            {
                int kindOfId = baseUnitID % KindsPerOrdinal;
                if (baseUnitID < KindsPerOrdinal || !Enum.IsDefined((UnitType)kindOfId))
                    throw check.Refusal($"{nameof(unitType)} {unitType} is no kind of building");
                unitType = check.Mend(nameof(unitType), unitType, kindOfId);
            }
            unitState = check.Known(unitState, nameof(unitState), UnitState.Ready);
        }
    }
}
