/*
 * Checks that InverseTransformPoints, which converts an array in place, gives the same bits as
 * InverseTransformPoint called on one point at a time. Chain builds a parent chain by name and
 * returns its lowest entity, and the test sends awkward and random points through both ways,
 * comparing them with SameBits.
 */
namespace Velmora.Engine.Tests;

public sealed class TransformTests : CoreTest
{
    /// <summary>Points that rounding treats apart: signed zeros, infinities, NaN, the smallest and largest floats.</summary>
    private static readonly float[] Awkward =
    [
        0f,
        -0f,
        1f,
        -2.5f,
        float.Epsilon,
        -float.Epsilon,
        float.MaxValue,
        float.PositiveInfinity,
        float.NegativeInfinity,
        float.NaN,
        1234.567f,
    ];

    [Theory]
    [InlineData("grouping levels above a placed one")]
    [InlineData("a turned level between grouping ones")]
    [InlineData("scaled levels, one of them flat")]
    [InlineData("a level at -0")]
    [InlineData("deeper than the stack holds")]
    [InlineData("the entity alone, at the origin")]
    public void ManyPointsGoIntoAnEntitysSpaceAsEachWouldAlone(string chain)
    {
        Entity entity = Chain(chain);
        var random = new Random(11);
        // Eleven awkward values on three axes give 1331 points, and 500 random ones within 5000 of
        // zero on each axis follow. The fixed seed makes a failure repeat.
        Vector3[] points =
        [
            .. from x in Awkward from y in Awkward from z in Awkward select new Vector3(x, y, z),
            .. Enumerable.Range(0, 500).Select(_ => new Vector3(Next(), Next(), Next()) * 5000f),
        ];
        // The array is overwritten by the call, so a copy goes in and the untouched points remain
        // for the single conversions.
        Vector3[] together = [.. points];
        entity.InverseTransformPoints(together);

        for (int i = 0; i < points.Length; i++)
            Assert.True(SameBits(entity.InverseTransformPoint(points[i]), together[i]), $"{points[i]}: {together[i]}");

        float Next() => (float)(random.NextDouble() * 2 - 1);
    }

    private static Entity Chain(string chain)
    {
        Entity Under(Entity? parent, Vector3 position = default, Quaternion? turn = null, Vector3? scale = null) =>
            new("level", parent)
            {
                LocalPosition = position,
                LocalRotation = turn ?? Quaternion.Identity,
                LocalScale = scale ?? Vector3.One,
            };

        switch (chain)
        {
            case "grouping levels above a placed one":
                return Under(Under(Under(Under(null))), new Vector3(-28f, 0f, 973f));
            case "a turned level between grouping ones":
                return Under(Under(Under(Under(null)), turn: Quaternion.Euler(10f, 75f, 0f)), new Vector3(5f, 1f, 2f));
            // The y scale of 0 has no inverse. The test asks only that both ways give the same
            // bits for it.
            case "scaled levels, one of them flat":
                return Under(
                    Under(Under(null), scale: new Vector3(2f, 0f, 0.5f)),
                    new Vector3(3f),
                    scale: new Vector3(1.7f)
                );
            case "a level at -0":
                return Under(Under(Under(null)), new Vector3(-0f, 0f, -0f));
            case "deeper than the stack holds":
                Entity deep = Under(null, new Vector3(1f, 2f, 3f));
                // Builds 40 levels below the first. Those where i is 0, 7, 14, 21, 28 or 35 are
                // placed, and the other 34 only group, so runs of six plain levels lie between
                // placed ones.
                for (int i = 0; i < 40; i++)
                    deep =
                        i % 7 == 0 ? Under(deep, new Vector3(i, -i, 0.5f), Quaternion.Euler(0f, i, 0f)) : Under(deep);
                return deep;
            default:
                return Under(null);
        }
    }

    /// <summary>
    /// Bits are compared because == would call 0 and -0 equal and NaN different from itself.
    /// </summary>
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToUInt32Bits(a.X) == BitConverter.SingleToUInt32Bits(b.X)
        && BitConverter.SingleToUInt32Bits(a.Y) == BitConverter.SingleToUInt32Bits(b.Y)
        && BitConverter.SingleToUInt32Bits(a.Z) == BitConverter.SingleToUInt32Bits(b.Z);
}
