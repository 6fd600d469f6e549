namespace Velmora;

/// <summary>The kinds of building that a department serves without being asked.</summary>
public sealed class AutoServiceComponentUI : SelfFilledSection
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

    protected override bool Fill(BaseUnit unit)
    {
        if (unit is not ServiceUnit department || department.listOfAutoService() is not [_, ..] served)
            return false;

        availableRovers.Icon.Sprite = ServiceLook.Of(department.serviceType).Symbol;
        availableRovers.Show(department.AvailableAutoServiceDrones());
        kinds.Resize(served.Count);
        for (int i = 0; i < served.Count; i++)
            kinds[i]
                .Label.Bind(Localization.CustomLocalizeString($"{i + 1}. {{0}}", Localization.GetUnitName(served[i])));
        return true;
    }
}
