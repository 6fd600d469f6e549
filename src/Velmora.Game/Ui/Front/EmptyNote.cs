namespace Velmora;

/// <summary>Stands in the middle of a list that has nothing to show.</summary>
internal sealed class EmptyNote : Column
{
    private const float IconSize = 110;

    public EmptyNote(Sprite icon, Caption text) =>
        this.Add(Kit.Icon(icon, IconSize).Tint(Theme.Faint), Kit.Text(text).Tint(Theme.Muted))
            .Gap(Theme.Gap)
            .AlignItems(Align.Center)
            .Anchor(Anchors.Center)
            .PassThrough();
}
