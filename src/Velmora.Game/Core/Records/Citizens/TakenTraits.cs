using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>
/// The personality traits that a citizen has read, each with the value read first, in the order they were taken up,
/// which is the order a save writes them in. They are held in the citizen's own record rather than in a table of its
/// own: the daily passes read a trait or two of every citizen, and a table's buckets and entries lay elsewhere in
/// memory, two more places to fetch for each citizen.
/// </summary>
[JsonConverter(typeof(TakenTraitsJson))]
public struct TakenTraits : IEnumerable<KeyValuePair<PersonalityTrait, int>>
{
    /// <summary>One place for each trait there is; a trait's number is its place.</summary>
    public const int Places = 16;

    private const int BitsAPlace = 4;
    private const int PlaceMask = (1 << BitsAPlace) - 1;

    private Values values;

    /// <summary>A bit for each trait held, at its number.</summary>
    private ushort held;

    /// <summary>The numbers of the traits held, in the order they were taken up, four bits each from the lowest.</summary>
    private ulong order;

    public readonly int Count => BitOperations.PopCount(held);

    public int this[PersonalityTrait trait]
    {
        readonly get => TryGetValue(trait, out int value) ? value : throw new KeyNotFoundException(trait.ToString());
        set => Set(trait, value, replace: true);
    }

    /// <summary>Whether <paramref name="trait"/> is one that the record has a place for.</summary>
    public static bool HasPlaceFor(PersonalityTrait trait) => (uint)trait < Places;

    public readonly bool ContainsKey(PersonalityTrait trait) => HasPlaceFor(trait) && (held & Bit(trait)) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool TryGetValue(PersonalityTrait trait, out int value)
    {
        if (ContainsKey(trait))
        {
            value = values[(int)trait];
            return true;
        }

        value = 0;
        return false;
    }

    public readonly int GetValueOrDefault(PersonalityTrait trait, int fallback = 0) =>
        TryGetValue(trait, out int value) ? value : fallback;

    /// <exception cref="ArgumentException">The trait is held already.</exception>
    public void Add(PersonalityTrait trait, int value) => Set(trait, value, replace: false);

    public void Clear() => this = default;

    public readonly Enumerator GetEnumerator() => new(this);

    readonly IEnumerator<KeyValuePair<PersonalityTrait, int>> IEnumerable<
        KeyValuePair<PersonalityTrait, int>
    >.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static ushort Bit(PersonalityTrait trait) => (ushort)(1 << (int)trait);

    private void Set(PersonalityTrait trait, int value, bool replace)
    {
        if (!HasPlaceFor(trait))
            throw new ArgumentOutOfRangeException(nameof(trait), trait, "No such trait.");

        if (ContainsKey(trait))
        {
            if (!replace)
                throw new ArgumentException($"The trait {trait} is held already.", nameof(trait));
        }
        else
        {
            order |= (ulong)trait << (BitsAPlace * Count);
            held |= Bit(trait);
        }

        values[(int)trait] = value;
    }

    /// <summary>The traits in the order they were taken up.</summary>
    public struct Enumerator(TakenTraits traits) : IEnumerator<KeyValuePair<PersonalityTrait, int>>
    {
        private int next;

        public KeyValuePair<PersonalityTrait, int> Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (next >= traits.Count)
                return false;

            var trait = (PersonalityTrait)((traits.order >> (BitsAPlace * next++)) & PlaceMask);
            Current = new(trait, traits.values[(int)trait]);
            return true;
        }

        public void Reset() => next = 0;

        public readonly void Dispose() { }
    }

    [InlineArray(Places)]
    private struct Values
    {
        private int first;
    }
}
