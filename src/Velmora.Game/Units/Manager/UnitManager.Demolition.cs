/*
 * Decides whether a building may be demolished, asks the player where consent is needed, and hands
 * accepted orders to the department that does the work. DeleteRefusal judges the direct order, the
 * request and the confirmation alike, so a rule added there reaches all three. A request that
 * passes, or that is held up by bodies or prisoners, opens a popup whose answer leads through
 * OnDemolitionConfirmed to QueueDemolition. The building stays registered until OnUnitDeleteDone
 * pays the refund, unregisters it and destroys its model and entity.
 */
using static Velmora.EnumData.CannotDeleteReason;

namespace Velmora;

public sealed partial class UnitManager
{
    /// <summary>Why a building cannot be demolished now.</summary>
    public CannotDeleteReason DeleteRefusal(BaseUnit unit)
    {
        if (
            unit.m_MyUnitType
            is UnitType.PrincipleRover
                or UnitType.SpacePort
                or UnitType.ResearchCenter
                or UnitType.CommunicationTower
        )
            return unDelatableUnit;

        var own = unit.CannotDeleteReason;
        // Bodies or prisoners do not end the check here, because the player may still agree to
        // release them. The demolisher is tested first: a cemetery with bodies but no demolisher
        // yields NoCommunicationTower, not CemeteryHasBodies.
        if (own != CanDelete && !HoldsCitizens(own))
            return own;

        // The rover arm must come before the general state test, or a busy rover would be reported
        // as CommunicationTowerNotReady.
        return DemolisherOf(unit) switch
        {
            null => NoCommunicationTower,
            PrincipleRoverUnit rover => rover.m_MyState == UnitState.Ready ? own : PrincipleRoverNotReady,
            { m_MyState: not UnitState.Ready } => CommunicationTowerNotReady,
            { canConstructUnit: false } => CannotQueBuilding,
            _ => own,
        };
    }

    /// <summary>Orders a demolition without asking back, or tells the player what stands in its way.</summary>
    public void OrderDemolition(BaseUnit unit)
    {
        if (DeleteRefusal(unit) == CanDelete)
            QueueDemolition(unit);
        else
            OnUnitDeletedRequested(unit);
    }

    private static bool HoldsCitizens(CannotDeleteReason reason) => reason is CemeteryHasBodies or SecurityHasPrisoners;

    private ConstructionUnit? DemolisherOf(BaseUnit unit) =>
        unit.mySector.sectorCommTower ?? (ConstructionUnit?)principleRover;

    private void OnUnitDeletedRequested(BaseUnit unit)
    {
        var reason = DeleteRefusal(unit);
        if (reason == CanDelete)
        {
            // Only a removal by the region's tower is logged; the principal rover's is offered without a word.
            if (DemolisherOf(unit) is not PrincipleRoverUnit)
                Log.Info($"Delete is requested {unit.m_MyUnitType}");
            UnitPopups.ConfirmDemolition("delete_panel_text", Localization.GetUnitName(unit.m_MyUnitType), () =>
                OnDemolitionConfirmed(unit)
            );
        }
        else if (HoldsCitizens(reason) && unit is CitizenProcessingUnit keeper)
        {
            UnitPopups.ConfirmDemolition(
                Main.m_GameMenu.ShowCannotDeleteReason(reason),
                keeper.listOfCitizens.Count,
                () => OnDemolitionConfirmed(unit)
            );
        }
        else
        {
            RefuseDemolition(reason);
        }
    }

    /// <summary>The game runs on behind the popup, so the checks are made again.</summary>
    private void OnDemolitionConfirmed(BaseUnit unit)
    {
        if (!unit.IsAlive)
            return;

        var reason = DeleteRefusal(unit);
        if (reason == CanDelete || HoldsCitizens(reason))
            QueueDemolition(unit);
        else
            RefuseDemolition(reason);
    }

    private void RefuseDemolition(CannotDeleteReason reason)
    {
        // No popup interrupts the principal rover's launch or landing.
        if (reason != PrincipleRoverNotReady)
            UnitPopups.Refuse("delete_panel_cannot_delete", Main.m_GameMenu.ShowCannotDeleteReason(reason));
    }

    private void QueueDemolition(BaseUnit unit)
    {
        if (unit.IsWithBuilders || DemolisherOf(unit) is not { } demolisher)
            return;

        (unit as CitizenProcessingUnit)?.ReleaseCitizensForDelete();
        demolisher.UnitDeleteRequested(unit);
        // Besides marking the order, this blocks moving: MoveRefusal turns down a building whose
        // service is not None.
        unit.currentService = UnitServices.Delete;
    }

    private void OnUnitDeleteDone(BaseUnit unit)
    {
        // The smaller value is refunded: listed at 300 and charged 500 gives 300, while a building
        // charged 0 under ConstructionIsFree gives 0.
        Main.m_GameManager.ReturnFunds(MathF.Min(unit.ListedValue, unit.moneyCharged), unit);
        Unregister(unit);
        unit.Model.Destroy();
        unit.Entity.Destroy();
    }
}
