/*
 * Presents a dictionary of building lists as one flat sequence, by nesting an enumerator over the
 * kinds and one over the current kind's list. A foreach binds to the public GetEnumerator and
 * keeps the struct unboxed, while callers that go through the interfaces box it.
 */
using System.Collections;

namespace Velmora;

public static partial class DataClass
{
    /// <summary>The buildings of a collection, kind by kind, walked without allocating.</summary>
    public readonly struct AllBuildings(BaseUnitCollection collection) : IEnumerable<BaseUnit>
    {
        public Enumerator GetEnumerator() => new(collection);

        IEnumerator<BaseUnit> IEnumerable<BaseUnit>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>Throws as a list's own enumerator does when a kind's list changes underneath it.</summary>
        public struct Enumerator(BaseUnitCollection collection) : IEnumerator<BaseUnit>
        {
            private OrderedDictionary<UnitType, List<BaseUnit>>.ValueCollection.Enumerator kinds =
                collection.Values.GetEnumerator();
            private List<BaseUnit>.Enumerator buildings;
            private bool isInKind;

            public readonly BaseUnit Current => buildings.Current;

            readonly object IEnumerator.Current => Current;

            public bool MoveNext()
            {
                while (true)
                {
                    // The flag keeps the list enumerator from being used before a first kind is
                    // entered. Lists of 2, 0 and 1 buildings yield three: the empty one fails here
                    // and the loop moves on to the next kind.
                    if (isInKind && buildings.MoveNext())
                        return true;
                    if (!kinds.MoveNext())
                        return false;

                    buildings = kinds.Current.GetEnumerator();
                    isInKind = true;
                }
            }

            public void Reset() => throw new NotSupportedException();

            public readonly void Dispose() { }
        }
    }
}
