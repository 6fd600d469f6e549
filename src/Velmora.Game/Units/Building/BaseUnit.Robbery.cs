/*
 * Carries a robbery in a building from its start to its end, with the record itself kept in the
 * building's step data. SetRobbery stores the record and asks for security, and AdvanceRobbery
 * then runs its cycle until that reports the end and RobberyFinished settles the outcome.
 * AbandonRobbery cuts a running robbery short without penalty, event or statistics. Both endings
 * withdraw the alert first and clear the record last, through ForgetRobbery.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>Seconds of recreation that escaped robbers cost everyone in the cluster.</summary>
    private const float RobberyRecreationPenalty = 360;

    public Robbery? robberyData
    {
        get => step.robbery;
        set => step.robbery = value;
    }

    public virtual float RobberyAmount => 0;

    public virtual bool CanRobUnit() => !IsBuildingOnFire();

    /// <summary>
    /// Without a record the pattern fails, so true also promises callers a record they can use
    /// unchecked.
    /// </summary>
    [MemberNotNullWhen(true, nameof(robberyData))]
    public bool IsRobberyHappening() =>
        robberyData?.robberyState is RobberyState.InProgress or RobberyState.PartiallyCaught;

    public int RobberCount() => robberyData?.NumberOfRobbers ?? 0;

    /// <summary>
    /// With 3 robbers and a security count of 2 this stays true; at 3 it turns false.
    /// </summary>
    public bool RequiresSecurity() =>
        IsRobberyHappening() && (currentService != UnitServices.Security || currentServiceCount < RobberCount());

    public virtual void SetRobbery(Robbery rob)
    {
        robberyData = rob;
        AddServiceRequest(AlertType.Robbery);
        OnSetRobbery();
    }

    /// <summary>A security rover has arrived and takes up to <paramref name="Count"/> robbers.</summary>
    public List<int> CriminalList(int Count)
    {
        var caught = IsRobberyHappening() ? robberyData.ListOfCriminals(Count) : [];
        // The count is also 0 without a record, so a rover that comes too late still clears the
        // alert.
        if (RobberCount() == 0)
            RemoveServiceRequest(AlertType.Robbery);
        ServiceFinished();
        return caught;
    }

    protected virtual void OnSetRobbery() { }

    /// <summary>The robbers have all been caught, or have escaped.</summary>
    protected virtual void RobberyFinished()
    {
        if (robberyData is not { } robbery)
            return;

        Log.Info($"Robber Successfull {Entity.Name} State: {robbery.robberyState}");
        if (robbery.robberyState == RobberyState.Escaped)
        {
            foreach (var person in Members.Prepend(this).SelectMany(unit => unit.peopleList))
                person.SetRecreationStart(person.record.recreationTime.startTime - RobberyRecreationPenalty);
        }

        RemoveServiceRequest(AlertType.Robbery);
        UnitManager.UnitRobbed.Raise(this, robbery);
        // With 5 robbers at first and 2 left, this reports 3 stopped out of 5.
        Main.m_statsManager.UpdateRobberiesStoppedAtCurrentLevel(
            robbery.initialCriminalCount - robbery.NumberOfRobbers,
            robbery.initialCriminalCount
        );
        // Comes last, so that handlers of the event above still find robberyData set.
        ForgetRobbery();
    }

    /// <summary>The robbers flee from a disaster or a demolition, with no harm done.</summary>
    private void AbandonRobbery()
    {
        if (!IsRobberyHappening())
            return;

        robberyData.RobberyAbandon();
        RemoveServiceRequest(AlertType.Robbery);
        ForgetRobbery();
    }

    private void ForgetRobbery()
    {
        robberyData = null;
        ServiceFinished();
        StopRobberyEffect();
    }

    private void AdvanceRobbery()
    {
        if (IsRobberyHappening() && robberyData.RunRobberyCycle())
            RobberyFinished();
    }
}
