using Velmora.ScriptableUnits;

namespace Velmora;

/// <summary>Which kinds of building mine or make a resource, and whether the colony has one that works.</summary>
public static class ResourceMakers
{
    extension(UnitManager units)
    {
        /// <summary>
        /// The kind to tell the player to build: the earliest that the colony may place now, else the earliest of all.
        /// Null for a resource that only trade brings.
        /// </summary>
        public UnitType? KindThatMakes(Resources resource)
        {
            UnitType? best = null;
            Rank bestRank = default;
            foreach (var (kind, data) in units.allUnitData)
            {
                if (!Makes(data.baseSettings, resource))
                    continue;

                var rank = new Rank(units.IsUnitAvailable(kind), data.baseSettings.minimumPrincipleRoverNeededToPlace);
                if (best is null || rank.IsBetterThan(bestRank))
                    (best, bestRank) = (kind, rank);
            }

            return best;
        }

        /// <summary>
        /// What to build to get a <paramref name="maker"/>: a member kind, such as a mine, stands only in the area of its
        /// main building, so while the colony has none of that the advice names it first.
        /// </summary>
        public LocalizedString WhatToBuildFor(UnitType maker)
        {
            var name = Localization.GetUnitName(maker);
            if (!units.allUnitData.TryGetValue(maker, out var entry) || entry.baseSettings.IsCapital)
                return name;

            var capital = entry.baseSettings.clusterCapital;
            return units
                .UnitsOf(capital)
                .Any(unit => unit.m_MyState is not (UnitState.UnitBurntOut or UnitState.UnitDestroyed))
                ? name
                : Loc.Tip("tooltip_build_main_building_first", Localization.GetUnitName(capital), name);
        }

        /// <summary>Any kind that makes it will do, placed and not burnt out: one still being built is the player's answer already.</summary>
        public bool HasMakerOf(Resources resource)
        {
            foreach (var (kind, data) in units.allUnitData)
            {
                if (!Makes(data.baseSettings, resource))
                    continue;

                foreach (var unit in units.UnitsOf(kind))
                {
                    if (unit.m_MyState is not (UnitState.UnitBurntOut or UnitState.UnitDestroyed))
                        return true;
                }
            }

            return false;
        }
    }

    private readonly record struct Rank(bool IsAvailable, int Level)
    {
        public bool IsBetterThan(Rank other) => IsAvailable != other.IsAvailable ? IsAvailable : Level < other.Level;
    }

    private static bool Makes(object? settings, Resources resource) =>
        settings is ExtractorScriptable extractor && extractor.resourceType == resource;
}
