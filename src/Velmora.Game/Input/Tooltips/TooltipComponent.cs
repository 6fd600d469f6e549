namespace Velmora;

/// <summary>The ordinary tooltip source.</summary>
public sealed class TooltipComponent : BaseTooltipComponent
{
    // PENDING(input): behaviour
}
