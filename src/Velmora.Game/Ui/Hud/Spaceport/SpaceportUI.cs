/*
 * Moves figures between the controller's recipes and the sliders, and settles the points for each
 * change. UpdateUI fills every slider and attaches its handler; a player's move then comes back
 * through OnValueChanged to TryChange, which either writes it to the selected recipe or refuses
 * it. The controller owns the points and recipes, so the panel rereads them rather than keeping
 * copies.
 */
namespace Velmora;

/// <summary>The spaceport panel: the player spends points on the make-up of the next group, and times its rocket.</summary>
public sealed partial class SpaceportUI : Component
{
    private readonly SpaceportController spaceportController;

    public bool isUIActive => window.IsShown;

    public void OpenUI()
    {
        UpdateUI();
        window.Show();
    }

    public void OnClose() => window.Hide();

    /// <summary>
    /// A hidden panel can skip this, because OpenUI refreshes everything before showing it.
    /// </summary>
    public void ResetUI()
    {
        if (isUIActive)
            UpdateUI();
    }

    private void UpdateUI()
    {
        var port = spaceportController;
        spaceportUIWindow.pointText.Value = port.spaceportPoints;
        foreach (var row in sliders)
        {
            var read = row.Entry.Read;
            row.UpdateValue(
                read(port.selectedAgeGroupData),
                read(port.minAgeGroupData),
                read(port.maxAgeGroupData),
                read(port.defaultAgeGroupData),
                addPercent: row.Entry.Group != SpaceportGroupType.Count
            );
            var entry = row.Entry;
            // Assigned rather than added, so repeated refreshes leave a single handler on each
            // slider.
            row.OnValueChanged = value => OnValueChanged(entry, value);
        }

        UpdateMoneyText();
    }

    private void OnValueChanged(RecipeEntry entry, int value)
    {
        if (TryChange(entry, value))
        {
            spaceportUIWindow.pointText.Value = spaceportController.spaceportPoints;
            return;
        }

        // The points stay as they were; only the slider goes back to its default.
        Array
            .Find(sliders, row => row.Entry == entry)
            ?.ResetValue(entry.Read(spaceportController.defaultAgeGroupData));
    }

    /// <summary>Leaving a default costs points and returning to it gives them back, however far the figure was moved.</summary>
    public bool TryChange(RecipeEntry entry, int value)
    {
        var port = spaceportController;
        int cost = port.spaceportGroupTypeList[entry.Group];
        int defaultValue = entry.Read(port.defaultAgeGroupData);
        int current = entry.Read(port.selectedAgeGroupData);
        if (value == current)
            return true;

        // Only crossing the default moves points. With a default of 50 and a cost of 2, going from
        // 50 to 60 takes 2, 60 to 80 takes nothing, and 80 to 50 returns 2.
        bool wasDefault = current == defaultValue;
        bool isDefault = value == defaultValue;
        if (wasDefault && !isDefault && port.spaceportPoints < cost)
            return false;

        if (wasDefault != isDefault && !entry.IsFreeOfCharge)
            port.AddPoints(isDefault ? cost : -cost);
        entry.Write(port.selectedAgeGroupData, value);
        port.OnUpdateValues();
        return true;
    }

    /// <summary>
    /// The controller's reset is handed to the confirmation popup instead of being called here.
    /// </summary>
    private void SetAllValuesToDefault() =>
        Popups.Confirm(
            Loc.Ui("spaceport_panel_reset_values_title"),
            Loc.Ui("spaceport_panel_reset_values_text"),
            spaceportController.ResetUI
        );
}
