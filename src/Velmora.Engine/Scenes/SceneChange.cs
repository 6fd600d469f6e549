namespace Velmora.Engine;

/// <summary>A requested load or unload of a scene. A routine can wait for it.</summary>
public sealed class SceneChange : IRunning
{
    private readonly Action apply;

    internal SceneChange(Action apply) => this.apply = apply;

    public bool IsRunning { get; private set; } = true;
    public bool IsDone => !IsRunning;

    /// <summary>A scene is built within one frame, so this goes from 0 straight to 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    internal void Apply()
    {
        IsRunning = false;
        try
        {
            apply();
        }
        catch (Exception exception) when (Runtime.Survives(exception)) { }
    }

    internal void Abandon() => IsRunning = false;
}
