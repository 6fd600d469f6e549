namespace Velmora;

/// <summary>The title screen.</summary>
public sealed class TitleScreenUIController : Component
{
    // PENDING(front): the screen itself.
    static TitleScreenUIController() => Statics.OnReset(() => _Inst = null);

    /// <summary>Null unless the title scene is open.</summary>
    public static TitleScreenUIController? _Inst { get; private set; }

    protected override void OnCreate() => _Inst = this;

    protected override void OnDestroy() => _Inst = null;
}
