using System.Diagnostics;
using System.Globalization;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Engine;

/// <summary>The frame. A window steps it with measured time; tests and tools step it with whatever time they like.</summary>
public static class Runtime
{
    private const int AfterCameras = 1000;
    private const string CullingChecks = "Culling spheres";

    private static FrameSystem[] systems =
    [
        new(FramePhase.Input, 0, InputSystem.Update),
        new(FramePhase.Input, 0, UiSystem.Update),
        new(FramePhase.Presentation, AfterCameras, UiSystem.Layout),
    ];

    /// <summary>In tests and tools an exception in a hook fails the run; in the game it is logged and the frame goes on.</summary>
    public static bool ThrowsOnError { get; set; }

    /// <summary>The latest exception that a frame has survived.</summary>
    public static Exception? LastFault { get; private set; }

    /// <summary>Has an engine system run in every frame, for the rest of the process. Lower orders run first.</summary>
    public static void AddSystem(FramePhase phase, Action run, int order = 0) =>
        systems = [.. systems.Append(new FrameSystem(phase, order, run)).OrderBy(system => system.Order)];

    public static void RemoveSystem(Action run) => systems = Array.FindAll(systems, system => system.Run != run);

    /// <summary>
    /// Runs the young collections at the ends of light frames. Off where the runtime's settings bound no young budget
    /// (the tests' hosts): the room is then not known.
    /// </summary>
    public static YoungCollections Collections { get; } =
        new(RuntimeCollector.Instance, YoungCollections.ConfiguredBudget());

    public static void Step(float realDelta)
    {
        long start = Stopwatch.GetTimestamp();
        Time.BeginFrame(realDelta);
        Scenes.ApplyChanges();
        UpdateLoop.StartQueued();
        RunSystems(FramePhase.Input);

        while (Time.NextFixedStep())
        {
            UpdateLoop.Run(Hook.FixedUpdate);
            RunSystems(FramePhase.FixedStep);
            RoutineScheduler.Resume(WaitKind.FixedStep);
        }

        UpdateLoop.Run(Hook.Update);
        RoutineScheduler.Resume(WaitKind.Frame);
        Tween.AdvanceAll();
        RunSystems(FramePhase.Animation);
        UpdateLoop.StartQueued();
        CullingSpheres.BeginLateUpdate();
        UpdateLoop.Run(Hook.LateUpdate);
        using (FrameProfile.Time(CullingChecks))
            CullingSpheres.Check();
        RunSystems(FramePhase.Presentation);
        RunSystems(FramePhase.Draw);

        RoutineScheduler.Resume(WaitKind.EndOfFrame);
        SceneObject.DestroyDoomed();
        RoutineScheduler.DropEnded();
        Collections.EndFrame(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Destroys every entity and puts all static state back, as in a new process. Call it before the first frame too.</summary>
    public static void Reset()
    {
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

        // What a failed run left behind must not fail the next one.
        bool throwsOnError = ThrowsOnError;
        ThrowsOnError = false;
        Scenes.Reset();
        SceneObject.DestroyDoomed();
        UpdateLoop.StartQueued();
        ThrowsOnError = throwsOnError;

        LastFault = null;
        RoutineScheduler.Reset();
        Tween.KillAll();
        Time.Reset();
        Statics.Reset();
    }

    /// <summary>An exception filter for the edge of a hook: logs the exception and says whether the frame goes on.</summary>
    public static bool Survives(Exception exception)
    {
        if (ThrowsOnError)
            return false;

        Log.Error(exception);
        LastFault = exception;
        return true;
    }

    private static void RunSystems(FramePhase phase)
    {
        foreach (FrameSystem system in systems)
        {
            if (system.Phase != phase)
                continue;

            bool timed = FrameProfile.EnterSystem(system.Run);
            try
            {
                system.Run();
            }
            catch (Exception exception) when (Survives(exception)) { }
            finally
            {
                if (timed)
                    FrameProfile.Exit();
            }
        }
    }

    private readonly record struct FrameSystem(FramePhase Phase, int Order, Action Run);
}
