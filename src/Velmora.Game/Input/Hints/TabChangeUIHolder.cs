namespace Velmora;

/// <summary>The picture of the button that performs an action. It follows the device, the scheme and the bindings.</summary>
public class TabChangeUIHolder : Image
{
    private readonly string actionToSearch;

    /// <param name="showForWindows">Also show the key while keyboard and mouse are in use.</param>
    public TabChangeUIHolder(string actionToSearch, bool showForWindows = false)
    {
        this.actionToSearch = actionToSearch;
        ShowsKeys = showForWindows;
        this.Height(Theme.IconSize).AlignSelf(Align.Center).PassThrough();
    }

    private bool ShowsKeys { get; }

    protected override void OnCreate()
    {
        ListenUntilDestroyed(UserInput.OnActiveControlDeviceChange, _ => UpdateValues());
        ListenUntilDestroyed(SettingsController.SetControllerScheme, _ => UpdateValues());
        ListenUntilDestroyed(SettingsController.SettingsTypeChanged, _ => UpdateValues());
        UpdateValues();
    }

    private void UpdateValues()
    {
        Sprite = UserInput.IsGamepad || ShowsKeys ? SpriteHolder.ForAction(actionToSearch) : null;
        Visible = Sprite is not null;
    }
}
