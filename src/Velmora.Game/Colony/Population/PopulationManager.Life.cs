using static Velmora.Constants.GameConstant;

namespace Velmora;

public sealed partial class PopulationManager
{
    internal const int MaxNewbornAge = 1;

    /// <summary>Takes one person through a step of their life. False when they were passed over or died.</summary>
    private bool Live(Person person, bool isNewDay)
    {
        // The walk spans frames, so its list may hold people who have since been removed for good.
        if (person.IsLockedDown || person.personType == PersonType.PermaDead)
            return false;

        if (person.personType == PersonType.Dead)
        {
            CheckBody(person);
            return true;
        }

        Age(person);
        if (
            person.age >= person.deathAge
            && !person.isCaught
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
        if (person.personType != PersonType.Homeless && person.age >= GetMinRetirementAge(person))
            Retire(person);

        LiveByType(person);
        return true;
    }

    private void LiveByType(Person person)
    {
        switch (person.personType)
        {
            case PersonType.Homeless:
                SeekHome(person);
                break;
            case PersonType.Educated or PersonType.Uneducated when person.age > GetMaxSchoolAgeUniversity(person):
                Graduate(person);
                break;
            case PersonType.Educated when person.age > person.currentMaxEducationAge:
            case PersonType.NewBorn when person.age > MaxNewbornAge:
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
        if (gameTime - person.startAgeTime < DAYS_IN_ONE_YEAR * SECONDS_IN_ONE_CYCLE)
            return;

        var universityAge = GetMaxSchoolAgeUniversity(person);
        if (person.age == universityAge)
            person.lastReproduceTime.startTime = gameTime;

        person.startAgeTime = gameTime;
        person.age++;
        if (person.age <= universityAge)
            UpdateSchoolInfo(person);
    }

    private bool SuccumbsToInfection(Person person) =>
        person.personState == PersonState.Infected
        && DaysSince(person.infectedTime.startTime)
            >= TraitWithResearch(person, PersonalityTrait.maxDaysWithInfection, PopulationResearchType.ExtraSickDays)
        && !GameController._inst.GetSandBoxAspectValue(SandboxAsspects.OldAgeOnlyDeath);

    private void CheckChildren(Person person)
    {
        var isDue =
            person.lastReproduceTime.startTime > 0
            && person.age > GetMaxSchoolAgeUniversity(person)
            && person.age < GetMinRetirementAge(person)
            && DaysSince(person.lastReproduceTime.startTime)
                >= GetPersonalityTrait(person, PersonalityTrait.maxDaysForChild)
            && person.childCount
                < TraitWithResearch(
                    person,
                    PersonalityTrait.maxChildren,
                    PopulationResearchType.MaxNumberOfChildrenPerCouple
                );
        if (!isDue)
            return;

        if (tally.hasWaitingPartner)
        {
            var children = TraitWithResearch(
                person,
                PersonalityTrait.childrenCount,
                PopulationResearchType.NewBornBabies
            );
            person.childCount += children;
            tally.births += children;
        }

        person.lastReproduceTime.startTime = gameTime;
        tally.hasWaitingPartner = !tally.hasWaitingPartner;
    }

    /// <summary>Criminals at large give up crime in old age; the ill and the jailed retire later.</summary>
    private void Retire(Person person)
    {
        if (person.personState == PersonState.Criminal && !person.isCaught)
            ChangePersonState(PersonState.Normal, person);
        if (person.IsNormal)
            AddToList(PersonType.Retired, person);
    }

    private void Graduate(Person person)
    {
        person.lastReproduceTime.startTime = gameTime;
        AddToList(PersonType.Unemployed, person);
        OnStudentPass.Raise(person);
        tally.graduates++;
    }

    private void SeekHome(Person person)
    {
        var since = person.homelessTime.startTime;
        if (AssignHome(person, resetRecreation: true))
        {
            if (since > 0)
                person.homelessTime.totalTime = gameTime - since;
            UpdatePerson(person, assignSchool: false);
            return;
        }

        if (DaysSince(since) > 1)
            tally.homelessOverADay++;
        AssignHomelessSpace(person);

        var limit = person.permaHomeless
            ? GetPersonalityTrait(person, PersonalityTrait.maxPermaHomelessDays)
            : GetMaxHomelessDays(person);
        if (
            HasLasted(person.homelessTime, limit)
            && !person.isCaught
            && !GameController._inst.GetSandBoxAspectValue(SandboxAsspects.OldAgeOnlyDeath)
        )
            KillInWalk(person, DeathReason.Homeless);
    }

    private void SeekSchool(Person person)
    {
        if (person.IsNormal && AssignSchool(person))
            return;

        if (HasLasted(person.uneducationTime, GetPersonalityTrait(person, PersonalityTrait.maxUneducatedDays)))
            DropOut(person, ref person.uneducationTime, PermaHomelessType.Uneducated);
    }

    private void WaitForJob(Person person)
    {
        if (person.unemployedTime.startTime > 0 && DaysSince(person.unemployedTime.startTime) > 1)
            tally.unemployedOverADay++;

        if (
            HasLasted(
                person.unemployedTime,
                TraitWithResearch(
                    person,
                    PersonalityTrait.maxUnemployedDays,
                    PopulationResearchType.ExtraUnemployedDays
                )
            )
        )
            DropOut(person, ref person.unemployedTime, PermaHomelessType.Unemployed);
    }

    /// <summary>Too long without school or work: the person leaves home and never takes another.</summary>
    private void DropOut(Person person, ref AttributeTime idleTime, PermaHomelessType cause)
    {
        if (GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoPermaHomeless))
            return;

        idleTime.totalTime += gameTime - idleTime.startTime;
        person.permaHomeless = true;
        populationData.permaHomelessCount[cause]++;
        AddToList(PersonType.Homeless, person);
    }

    /// <summary>Whether a running timer, with its earlier spells, has reached so many days.</summary>
    private bool HasLasted(AttributeTime timer, int days) =>
        timer.startTime > 0 && DaysSince(timer.startTime - timer.totalTime) >= days;

    private void CheckBody(Person body)
    {
        if (!body.isInDecompose && HasLasted(body.deadTime, GetPersonalityTrait(body, PersonalityTrait.maxDaysDead)))
            tally.bodiesToRemove.Add(body);
    }

    private void KillInWalk(Person person, DeathReason reason)
    {
        KillPerson(person, reason);
        tally.deaths[reason] = tally.deaths.GetValueOrDefault(reason) + 1;
    }
}
