/*
 * Switches 40 lights at random for 400 steps and compares RenderScene.Lights with the lights that
 * are active and enabled after each one. The fixed seed makes a failing step repeatable.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

public class LightTests : CoreTest
{
    [Fact]
    public void TheSceneHoldsExactlyTheEnabledLightsWhateverOrderTheyAreSwitchedIn()
    {
        var random = new Random(7);
        Light[] lights = [.. Enumerable.Range(0, 40).Select(_ => new Entity().Add(new Light()))];
        for (int step = 0; step < 400; step++)
        {
            var light = lights[random.Next(lights.Length)];
            switch (random.Next(20))
            {
                // One step in twenty destroys a light. It stays in the array, so later steps
                // switch destroyed lights as well.
                case 0:
                    light.Entity.DestroyNow();
                    break;
                case < 5:
                    light.Entity.SetActive(!light.Entity.IsActive);
                    break;
                default:
                    light.Enabled = !light.Enabled;
                    break;
            }

            var enabled = lights.Where(candidate => candidate.IsActiveAndEnabled).ToHashSet();
            Assert.True(enabled.SetEquals(RenderScene.Lights), $"step {step}");
            // Set equality overlooks a light listed twice, so duplicates need this separate check.
            Assert.Equal(RenderScene.Lights.Count, RenderScene.Lights.Distinct().Count());
        }
    }
}
