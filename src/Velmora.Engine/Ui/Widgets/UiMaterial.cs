namespace Velmora.Engine.Ui;

/// <summary>
/// Paint that images draw through: a tint laid over each image's own colour. Every image given the same material
/// shows a change to it, so an image that must change alone takes a copy.
/// </summary>
public sealed class UiMaterial
{
    private readonly List<Image> users = [];

    public Color Tint
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var image in users)
                image.OnMaterialChanged();
        }
    } = Color.White;

    /// <summary>A new material with the same paint, shared by nobody yet.</summary>
    public UiMaterial Copy() => new() { Tint = Tint };

    internal void AddUser(Image image) => users.Add(image);

    internal void RemoveUser(Image image) => users.Remove(image);
}
