namespace Velmora.Tools;

/// <summary>What a building will be once the work ordered for it is done.</summary>
internal static class BuildingPlans
{
    extension(BaseUnit unit)
    {
        public int PlannedLevel => unit.IsBuilt && unit.IsUnderWork ? unit.m_Level + 1 : unit.m_Level;

        public bool IsUnderWork =>
            !unit.IsBuilt || unit.m_MyState == UnitState.Upgrading || unit.currentService == UnitServices.Construction;
    }
}
