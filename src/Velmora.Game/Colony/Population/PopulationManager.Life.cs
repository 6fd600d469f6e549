/*
 * Moves one person through a single step of life: ageing, daily needs, illness, children,
 * retirement, and then whatever their current type calls for. Live fixes the order and ends early
 * for bodies and for deaths by age or infection; LiveByType comes last, so it sees the type the
 * earlier checks left. Births, graduates, deaths, long waits and bodies to remove are gathered in
 * the shared tally, while timers and flags sit in each person's record. Most changes of type go
 * through AddToList, which the next step then acts on.
 */
using static Velmora.Constants.GameConstant;

namespace Velmora;

public sealed partial class PopulationManager
{
    /// <summary>
    /// Inclusive: a newborn of age 1 stays one, and at age 2 becomes uneducated and starts to seek
    /// school.
    /// </summary>
    internal const int MaxNewbornAge = 1;

    /// <summary>Takes one person through a step of their life. False when they were passed over or died.</summary>
    private bool Live(Person person, bool isNewDay)
    {
        // The walk spans frames, so its list may hold people who have since been removed for good.
        if (person.IsLockedDown || person.record.personType == PersonType.PermaDead)
            return false;

        if (person.record.personType == PersonType.Dead)
        {
            CheckBody(person);
            return true;
        }

        // Ageing comes first, so a birthday in this step already counts for the death, retirement
        // and school checks below.
        Age(person);
        if (
            person.record.age >= person.record.deathAge
            && !person.record.isCaught
            && !GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoDeath)
        )
        {
            KillInWalk(person, DeathReason.Age);
            return false;
        }

        if (isNewDay)
        {
            FeedPersonCycle(person);
            CheckRecreation(person);
        }

        if (SuccumbsToInfection(person))
        {
            KillInWalk(person, DeathReason.Infection);
            return false;
        }

        if (person.IsNormal)
            CheckChildren(person);
        // The homeless are left out so that they keep seeking a home; UpdatePerson picks a type by
        // age once they are housed.
        if (person.record.personType != PersonType.Homeless && person.record.age >= GetMinRetirementAge(person))
            Retire(person);

        LiveByType(person);
        return true;
    }

    private void LiveByType(Person person)
    {
        // The first match wins, so graduation must stay above the other cases for the educated and
        // uneducated. Its age guard covers both types. A student past the current school but not
        // past university age becomes uneducated, and SeekSchool looks for the next school in a
        // later step.
        switch (person.record.personType)
        {
            case PersonType.Homeless:
                SeekHome(person);
                break;
            case PersonType.Educated
            or PersonType.Uneducated when person.record.age > GetMaxSchoolAgeUniversity(person):
                Graduate(person);
                break;
            case PersonType.Educated when person.record.age > person.record.currentMaxEducationAge:
            case PersonType.NewBorn when person.record.age > MaxNewbornAge:
                AddToList(PersonType.Uneducated, person);
                break;
            case PersonType.Uneducated:
                SeekSchool(person);
                break;
            case PersonType.Unemployed:
                WaitForJob(person);
                break;
        }
    }

    private void Age(Person person)
    {
        // At most one year is added per call, and the year's start is then set to now, so time
        // beyond a full year is not carried over.
        if (gameTime - person.record.startAgeTime < DAYS_IN_ONE_YEAR * SECONDS_IN_ONE_CYCLE)
            return;

        var universityAge = GetMaxSchoolAgeUniversity(person);
        // Tested before the increment: this birthday takes the person past university age, where
        // CheckChildren begins to apply. It starts the child timer even for the homeless, who do
        // not pass through Graduate.
        if (person.record.age == universityAge)
            person.record.lastReproduceTime.startTime = gameTime;

        person.record.startAgeTime = gameTime;
        person.record.age++;
        if (person.record.age <= universityAge)
            UpdateSchoolInfo(person);
    }

    private bool SuccumbsToInfection(Person person) =>
        person.record.personState == PersonState.Infected
        && DaysSince(person.record.infectedTime.startTime)
            >= TraitWithResearch(person, PersonalityTrait.maxDaysWithInfection, PopulationResearchType.ExtraSickDays)
        && !GameController._inst.GetSandBoxAspectValue(SandboxAsspects.OldAgeOnlyDeath);

    private void CheckChildren(Person person)
    {
        var isDue =
            person.record.lastReproduceTime.startTime > 0
            && person.record.age > GetMaxSchoolAgeUniversity(person)
            && person.record.age < GetMinRetirementAge(person)
            && DaysSince(person.record.lastReproduceTime.startTime)
                >= GetPersonalityTrait(person, PersonalityTrait.maxDaysForChild)
            && person.record.childCount
                < TraitWithResearch(
                    person,
                    PersonalityTrait.maxChildren,
                    PopulationResearchType.MaxNumberOfChildrenPerCouple
                );
        if (!isDue)
            return;

        // Due people pair up in walk order. The first only sets the flag; the second adds the
        // children to the births and to their own childCount, then clears it. With three due and
        // the flag clear, the second brings births and the third is left waiting. Both partners
        // restart their timers.
        if (tally.hasWaitingPartner)
        {
            var children = TraitWithResearch(
                person,
                PersonalityTrait.childrenCount,
                PopulationResearchType.NewBornBabies
            );
            person.record.childCount += children;
            tally.births += children;
        }

        person.record.lastReproduceTime.startTime = gameTime;
        tally.hasWaitingPartner = !tally.hasWaitingPartner;
    }

    /// <summary>Criminals at large give up crime in old age; the ill and the jailed retire later.</summary>
    private void Retire(Person person)
    {
        // Must come before the test below, which then sees the new state and can retire them in
        // the same step.
        if (person.record.personState == PersonState.Criminal && !person.record.isCaught)
            ChangePersonState(PersonState.Normal, person);
        if (person.IsNormal)
            AddToList(PersonType.Retired, person);
    }

    /// <summary>
    /// Uneducated people who outgrow university age come here too, so the event and the graduate
    /// count include them.
    /// </summary>
    private void Graduate(Person person)
    {
        person.record.lastReproduceTime.startTime = gameTime;
        AddToList(PersonType.Unemployed, person);
        OnStudentPass.Raise(person);
        tally.graduates++;
    }

    private void SeekHome(Person person)
    {
        // Read before AssignHome moves the person, so the total below rests on the start as it
        // stood while homeless.
        var since = person.record.homelessTime.startTime;
        if (AssignHome(person, resetRecreation: true))
        {
            if (since > 0)
                person.record.homelessTime.totalTime = gameTime - since;
            // No school is sought here: someone of school age becomes uneducated and reaches
            // SeekSchool in a later step.
            UpdatePerson(person, assignSchool: false);
            return;
        }

        if (DaysSince(since) > 1)
            tally.homelessOverADay++;
        AssignHomelessSpace(person);

        // AssignHome refuses the permanently homeless, so their wait can end only by this limit,
        // which has its own trait.
        var limit = person.record.permaHomeless
            ? GetPersonalityTrait(person, PersonalityTrait.maxPermaHomelessDays)
            : GetMaxHomelessDays(person);
        if (
            HasLasted(person.record.homelessTime, limit)
            && !person.record.isCaught
            && !GameController._inst.GetSandBoxAspectValue(SandboxAsspects.OldAgeOnlyDeath)
        )
            KillInWalk(person, DeathReason.Homeless);
    }

    private void SeekSchool(Person person)
    {
        // A place found now returns before the time limit is tested. The ill are not enrolled, yet
        // their timer still counts.
        if (person.IsNormal && AssignSchool(person))
            return;

        if (HasLasted(person.record.uneducationTime, GetPersonalityTrait(person, PersonalityTrait.maxUneducatedDays)))
            DropOut(person, ref person.record.uneducationTime, PermaHomelessType.Uneducated);
    }

    /// <summary>
    /// Only counts the wait and applies its limit; the hiring itself happens in GetEmployees.
    /// </summary>
    private void WaitForJob(Person person)
    {
        if (person.record.unemployedTime.startTime > 0 && DaysSince(person.record.unemployedTime.startTime) > 1)
            tally.unemployedOverADay++;

        if (
            HasLasted(
                person.record.unemployedTime,
                TraitWithResearch(
                    person,
                    PersonalityTrait.maxUnemployedDays,
                    PopulationResearchType.ExtraUnemployedDays
                )
            )
        )
            DropOut(person, ref person.record.unemployedTime, PermaHomelessType.Unemployed);
    }

    /// <summary>Too long without school or work: the person leaves home and never takes another.</summary>
    private void DropOut(Person person, ref AttributeTime idleTime, PermaHomelessType cause)
    {
        if (GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoPermaHomeless))
            return;

        // Passed by ref so the finished spell is added to the person's own record. HasLasted moves
        // the start back by this total: a start on day 10 with 3 days banked counts from day 7, so
        // on day 12 a limit of 5 is reached.
        idleTime.totalTime += gameTime - idleTime.startTime;
        person.record.permaHomeless = true;
        populationData.permaHomelessCount[cause]++;
        AddToList(PersonType.Homeless, person);
    }

    /// <summary>Whether a running timer, with its earlier spells, has reached so many days.</summary>
    private bool HasLasted(AttributeTime timer, int days) =>
        timer.startTime > 0 && DaysSince(timer.startTime - timer.totalTime) >= days;

    /// <summary>
    /// Bodies are only noted in the tally here, and those already decomposing are not noted again.
    /// </summary>
    private void CheckBody(Person body)
    {
        if (
            !body.record.isInDecompose
            && HasLasted(body.record.deadTime, GetPersonalityTrait(body, PersonalityTrait.maxDaysDead))
        )
            tally.bodiesToRemove.Add(body);
    }

    /// <summary>
    /// Deaths in the walk are counted by reason in the tally, whereas InfectAndKillPeople reports
    /// its own through ReportDeaths.
    /// </summary>
    private void KillInWalk(Person person, DeathReason reason)
    {
        KillPerson(person, reason);
        tally.deaths[reason] = tally.deaths.GetValueOrDefault(reason) + 1;
    }
}
