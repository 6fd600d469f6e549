namespace Velmora;

/// <summary>A panel of the game scene: it announces its opening and closing, and is ignored while the game loads.</summary>
public sealed class UIViewPanelTrigger : UIViewPanelTriggerBase
{
    public readonly Signal onPanelEnable = new();
    public readonly Signal onPanelDisable = new();

    protected override void OnEnable()
    {
        if (!GameManager.HasGameInitialized)
        {
            RestoreSelectedIndices();
            return;
        }

        base.OnEnable();
        onPanelEnable.Raise();
    }

    protected override void OnDisable()
    {
        if (!GameManager.HasGameInitialized)
            return;
        onPanelDisable.Raise();
        base.OnDisable();
    }
}
