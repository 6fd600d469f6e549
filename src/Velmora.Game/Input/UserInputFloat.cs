namespace Velmora;

/// <summary>Keys of the polled one-axis inputs. Tutorial data stores the numbers.</summary>
public enum UserInputFloat
{
    None,
    ZoomCamera,
    VirtualScroll,
}
