using Velmora.ScriptableUnits;

namespace Velmora;

/// <summary>Which kind of building mines or makes a resource, and whether the colony has one that works.</summary>
public static class ResourceMakers
{
    extension(UnitManager units)
    {
        /// <summary>Null for a resource that no building makes and that only trade brings.</summary>
        public UnitType? KindThatMakes(Resources resource)
        {
            foreach (var (kind, data) in units.allUnitData)
            {
                if (data.baseSettings is ExtractorScriptable extractor && extractor.resourceType == resource)
                    return kind;
            }

            return null;
        }

        /// <summary>One placed and not burnt out will do: one still being built is the player's answer already.</summary>
        public bool HasMakerOf(Resources resource)
        {
            if (units.KindThatMakes(resource) is not { } kind)
                return false;

            foreach (var unit in units.UnitsOf(kind))
            {
                if (unit.m_MyState is not (UnitState.UnitBurntOut or UnitState.UnitDestroyed))
                    return true;
            }

            return false;
        }
    }
}
