using System.Runtime.CompilerServices;

namespace Velmora.Units;

/// <summary>A building's efficiency of each <see cref="UnitEfficiencyType"/>, by the type's number.</summary>
[InlineArray(Count)]
internal struct UnitEfficiencies
{
    /// <summary>How many kinds of efficiency there are; the types are numbered from 0 without gaps.</summary>
    public const int Count = 5;

    private float first;

    public static UnitEfficiencies Full(float value)
    {
        var full = new UnitEfficiencies();
        ((Span<float>)full).Fill(value);
        return full;
    }
}
