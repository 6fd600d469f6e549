namespace Velmora;

public static partial class DataClass
{
    /// <summary>Buildings grouped by kind, each group in the order its buildings were added.</summary>
    public sealed class BaseUnitCollection : OrderedDictionary<UnitType, List<BaseUnit>>
    {
        /// <summary>A building's id is its kind's number plus this step times an ordinal that starts at 1.</summary>
        public const int IdStep = 1000;

        /// <summary>Every building, kind by kind. A foreach over it allocates nothing; LINQ boxes it once.</summary>
        public AllBuildings AllUnits => new(this);

        public bool HasUnit(UnitType type) => CountOfUnit(type) > 0;

        public bool HasUnit(BaseUnit unit) => TryGetValue(unit.m_MyUnitType, out var units) && units.Contains(unit);

        public int CountOfUnit(UnitType type) => TryGetValue(type, out var units) ? units.Count : 0;

        public int CountOfUnit()
        {
            int count = 0;
            foreach (var units in Values)
                count += units.Count;
            return count;
        }

        /// <summary>The building at a place in <see cref="AllUnits"/>' order, found kind by kind.</summary>
        public BaseUnit UnitAt(int index)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            foreach (var units in Values)
            {
                if (index < units.Count)
                    return units[index];
                index -= units.Count;
            }

            throw new ArgumentOutOfRangeException(nameof(index));
        }

        public void AddUnit(BaseUnit unit)
        {
            if (!TryGetValue(unit.m_MyUnitType, out var units))
                Add(unit.m_MyUnitType, units = []);
            units.Add(unit);
        }

        public void RemoveUnit(BaseUnit unit) => this.GetValueOrDefault(unit.m_MyUnitType)?.Remove(unit);

        /// <summary>Shows every building as a see-through ghost, or solid again.</summary>
        public void SetAllUnitsGhostMode(bool on)
        {
            foreach (var unit in AllUnits)
                unit.ToggleGhostMode(on);
        }

        public int UnitsOfLevel(int level) => AllUnits.Count(unit => unit.m_Level == level);

        /// <summary>The id that a new building's id follows. Ask after adding the new building, while its id is still 0.</summary>
        public int HighestID(UnitType type) =>
            CountOfUnit(type) < 2 ? (int)type : this[type].Max(unit => unit.m_unitID);
    }
}
