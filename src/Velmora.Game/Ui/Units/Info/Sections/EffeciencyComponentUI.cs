using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>The building's condition, and a gauge for everything that holds its work back.</summary>
public sealed class EffeciencyComponentUI : InfoSection
{
    /// <summary>The share of its health at which a building's bar is fully red.</summary>
    public const float fireCutoff = 0.25f;

    /// <summary>The rows of the list, which the panel fills from the first on each pass: at most five are needed.</summary>
    public readonly EfficiencyGauge[] efficiencys = [new(), new(), new(), new(), new()];

    /// <summary>The health bar.</summary>
    public readonly SliderStorageUI barComponentParent = new(Loc.Ui("unit_build_upgrade_health"), Icons.Repair);
    public readonly Chip lowEffImageObj = new Chip(Icons.Warning, Loc.Ui("unit_info_low_efficiency")).Toned(
        Theme.Warning
    );

    /// <summary>Marks that tell what wears the building down.</summary>
    public readonly Label hospitalHealthObject = Mark("unit_info_wear_patients");
    public readonly Label occupantObject = Mark("unit_info_wear_occupants");
    public readonly Label studentObject = Mark("unit_info_wear_students");
    public readonly Label theftObject = Mark("unit_info_wear_theft");

    /// <summary>The row list.</summary>
    public readonly Row efficiencyComponentParent;

    /// <summary>How many rows the panel has filled since the rebuild.</summary>
    public int currentEffeciencyCount;

    public EffeciencyComponentUI()
    {
        MarkTooltips();
        Header.Add(lowEffImageObj);
        efficiencyComponentParent = Kit.Split(efficiencys)
            .Gap(Theme.GapTiny)
            .Padding(new Insets(0, 0, 0, Theme.GapSmall))
            .Named("Efficiencies");
        this.Named("Efficiency")
            .Add(
                efficiencyComponentParent,
                barComponentParent.Named("Health").Tooltip(Loc.Tip("tooltip_unit_health")),
                hospitalHealthObject,
                occupantObject,
                studentObject,
                theftObject
            );
    }

    public Label efiiciencyTitleText => Title;

    /// <summary>Green at full health, turning through olive to red at a quarter of it and below.</summary>
    public static Color HealthColor(float health, float maxHealth)
    {
        float sound = Maths.Clamp(health - maxHealth * fireCutoff, 0, maxHealth) / (maxHealth * (1 - fireCutoff));
        float t = Maths.Clamp01(1 - sound);
        return new Color(t, 1 - t, 0, 1);
    }

    public override void SetActivation(bool on)
    {
        base.SetActivation(on);
        barComponentParent.Visible = efficiencyComponentParent.Visible = lowEffImageObj.Visible = on;
        foreach (var row in efficiencys)
            row.Visible = on;
        hospitalHealthObject.Visible = occupantObject.Visible = studentObject.Visible = theftObject.Visible = on;
        currentEffeciencyCount = 0;
    }

    /// <summary>Rows past those filled on this pass go, so that a row never stands with a figure of an earlier pass.</summary>
    public void HideRowsFrom(int first)
    {
        for (int i = first; i < efficiencys.Length; i++)
            efficiencys[i].Visible = false;
    }

    /// <summary>The building's health: its percentage, the bar's fill, and a colour from green to red.</summary>
    public void SetHealth(BaseUnit unit)
    {
        barComponentParent.ShowPercent(unit.m_HealthPercent);
        barComponentParent.sliderBar.Fill.Color = HealthColor(unit.currentHealth, unit.m_MaxHealth);
    }

    private static Label Mark(string key) => Kit.Note(Loc.Ui(key)).Wrap();
}
