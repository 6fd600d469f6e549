/*
 * Checks that the fingerprint of ShaderValues depends only on the values it holds and not on how
 * they got there. A dictionary models 500 random changes.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

public class ShaderValuesTests
{
    [Fact]
    public void ValuesSetAndRemovedInAnyOrderMatchAFreshSetOfWhatIsLeft()
    {
        var random = new Random(11);
        ShaderProperty[] properties = ["_A", "_B", "_C", "_D", "_E"];
        var values = new ShaderValues();
        var expected = new Dictionary<ShaderProperty, float>();
        for (int step = 0; step < 500; step++)
        {
            var property = properties[random.Next(properties.Length)];
            if (random.Next(4) == 0)
            {
                values.Remove(property);
                expected.Remove(property);
            }
            else
            {
                // Only 0, 1 and 2 occur, so values often repeat or return. A value set to 0 still
                // counts as set, unlike a removed one.
                float value = random.Next(3);
                values.Set(property, value);
                expected[property] = value;
            }

            var fresh = new ShaderValues();
            // The fresh set is filled in shuffled order, so a fingerprint that depended on order
            // would differ.
            foreach (var (name, value) in expected.OrderBy(_ => random.Next()))
                fresh.Set(name, value);
            Assert.Equal(fresh.Fingerprint, values.Fingerprint);
            Assert.Equal(expected.Count, values.All.Length);
            foreach (var (name, value) in expected)
                Assert.Equal(value, values.GetFloat(name));
        }
    }
}
