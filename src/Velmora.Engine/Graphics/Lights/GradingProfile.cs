namespace Velmora.Engine.Graphics;

/// <summary>A look for the finished picture. What is left unset stays as the volumes beneath have it.</summary>
public sealed record GradingProfile
{
    /// <summary>In stops; 0 is neutral.</summary>
    public float? Exposure { get; init; }

    /// <summary>1 is neutral.</summary>
    public float? Contrast { get; init; }

    /// <summary>1 is neutral, 0 grey.</summary>
    public float? Saturation { get; init; }

    /// <summary>From -1 (cold) to 1 (warm).</summary>
    public float? Temperature { get; init; }

    /// <summary>Multiplies the picture.</summary>
    public Color? Filter { get; init; }

    /// <summary>1 is the usual glow.</summary>
    public float? Bloom { get; init; }

    /// <summary>Darkening of the corners, from 0 to 1.</summary>
    public float? Vignette { get; init; }
}
