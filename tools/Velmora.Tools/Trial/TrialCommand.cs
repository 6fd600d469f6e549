/*
 * Shows the trial scene live: once state is reset and the window is open, it builds the scene and
 * hands control to the main loop, then prints the average frame rate. The camera's entity also
 * carries the orbit and the listener, so the fire is heard from wherever the view has moved to.
 */
using Velmora.Engine.Audio;

namespace Velmora.Tools;

/// <summary>Shows the trial scene in the game's own main loop, circling it until the window is closed.</summary>
internal static class TrialCommand
{
    public static bool Run()
    {
        Runtime.Reset();
        GameWindow window = ToolWindow.Open();
        if (window.IsSoftwareRenderer)
            Quality.Current = Quality.Low;

        using var sound = new SoundOutput();
        Entity eye = TrialScene.Build().Entity;
        eye.Add(new Circling());
        eye.Add(new AudioListener());
        var fire = new AudioSource
        {
            Clip = AudioClip.Load("buildings/fire-high"),
            Loop = true,
            IsPositional = true,
            MaxDistance = 1000,
        };
        // Relies on the entity name given in BuildEffects. If no such entity is found, both Add
        // and Play are skipped.
        Scenes.Find("Fire")?.Add(fire).Play();
        MainLoop.Run(window);
        Console.WriteLine($"trial: {Time.Frame} frames at {Time.Frame / Time.RealNow:0} a second");
        return true;
    }

    private sealed class Circling : Component
    {
        private const float DegreesPerSecond = 8;

        /// <summary>
        /// Scaling by the frame time keeps the speed the same at any frame rate: 360 / 8 is one
        /// turn in 45 seconds.
        /// </summary>
        protected override void OnUpdate() =>
            Entity.RotateAround(Vector3.Zero, Vector3.UnitY, DegreesPerSecond * Time.Delta);
    }
}
