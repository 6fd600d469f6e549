namespace Velmora;

/// <summary>The ordinary tooltip source, which holds its text.</summary>
public sealed class TooltipComponent : BaseTooltipComponent;
