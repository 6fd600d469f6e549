namespace Velmora;

/// <summary>A tooltip source that asks for its text while it is pointed at.</summary>
public sealed class DynamicTooltipComponent(Func<Caption> fetch) : BaseTooltipComponent
{
    public override Caption Text => fetch();
}
