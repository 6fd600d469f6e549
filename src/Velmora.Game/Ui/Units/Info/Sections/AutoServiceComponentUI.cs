namespace Velmora;

/// <summary>The kinds of building that a department serves without being asked.</summary>
public sealed class AutoServiceComponentUI : InfoSection
{
    private readonly InfoRow availableRovers = new("unit_info_auto_rovers", Icons.Repair);
    private readonly RowPool<Chip> kinds;

    public AutoServiceComponentUI()
        : base("unit_info_auto_service")
    {
        var flow = new Flow().Gap(Theme.GapSmall);
        kinds = new(flow, () => new Chip(null));
        this.Add(availableRovers, flow);
    }

    public override void SetActivation(bool on)
    {
        base.SetActivation(on);
        foreach (var row in kinds.Shown)
            row.Visible = on;
    }

    /// <summary>The kinds served without being asked, numbered from 1; nothing for none.</summary>
    public void SetData(IReadOnlyList<UnitType> served)
    {
        if (served.Count == 0)
            return;

        Visible = true;
        kinds.Resize(served.Count);
        for (int i = 0; i < served.Count; i++)
        {
            kinds[i].Visible = true;
            kinds[i]
                .Label.Bind(Localization.CustomLocalizeString($"{i + 1}. {{0}}", Localization.GetUnitName(served[i])));
        }
    }

    /// <summary>The picture of the department's service beside its rovers.</summary>
    public void SetIcon(ServiceUnit department) =>
        availableRovers.Icon.Sprite = ServiceLook.Of(department.serviceType).Symbol;

    /// <summary>The rovers free for the automatic service.</summary>
    public void SetAvailableRovers(string count) => availableRovers.Show(count);
}
