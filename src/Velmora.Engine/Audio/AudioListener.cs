namespace Velmora.Engine.Audio;

/// <summary>The ear: positional sounds are heard from the listener that was enabled last.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> enabled = [];

    public static AudioListener? Current => enabled.Count > 0 ? enabled[^1] : null;

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
