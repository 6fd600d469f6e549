namespace Velmora;

/// <summary>Keeps the stack of open panels and routes menu input to the top one.</summary>
public sealed partial class ViewPanelController : Component
{
    // PENDING(input): behaviour
    public static readonly Signal BackComand = new();
    public static readonly Signal UIAction1Click = new();
    public static readonly Signal UIAction2Click = new();
    public static readonly Signal TriggerAction1 = new();
    public static readonly Signal TriggerAction2 = new();
    public static readonly Signal<UIDirection> modifiedDpadInput = new();
}
