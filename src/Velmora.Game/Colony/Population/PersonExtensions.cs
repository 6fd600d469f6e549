namespace Velmora;

/// <summary>The questions that the population rules keep asking about a citizen.</summary>
internal static class PersonExtensions
{
    extension(Person person)
    {
        public bool IsLiving => person.record.personType is not (PersonType.Dead or PersonType.PermaDead);

        public bool IsHoused => person.IsLiving && person.record.personType != PersonType.Homeless;

        /// <summary>Neither ill nor criminal. Bodies count as normal too.</summary>
        public bool IsNormal => person.record.personState == PersonState.Normal;

        public bool IsHealthy => person.IsLiving && person.IsNormal;

        /// <summary>In a shelter or caught in a disaster: life stands still for them.</summary>
        public bool IsLockedDown => person.record.inShelter || person.record.inDisaster;
    }
}
