namespace Velmora;

/// <summary>A direction of the d-pad, the stick or a screen edge.</summary>
public enum UIDirection
{
    Up,
    Down,
    Left,
    Right,
    None,
}
