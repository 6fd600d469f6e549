namespace Velmora.Engine;

/// <summary>The moments of a frame at which engine systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>Before any component: devices, actions, the pointer.</summary>
    Input,

    /// <summary>After the components of each fixed step.</summary>
    FixedStep,

    /// <summary>After updates, routines and tweens, before late updates.</summary>
    Animation,

    /// <summary>After late updates: cameras, culling, layout, sound.</summary>
    Presentation,

    /// <summary>Drawing, where there is a window.</summary>
    Draw,
}
