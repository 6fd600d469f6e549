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

    private readonly Dictionary<string, Vector4> vectors = [];

    /// <summary>A new material with the same paint and values, shared by nobody yet.</summary>
    public UiMaterial Copy()
    {
        var copy = new UiMaterial { Tint = Tint };
        foreach (var (name, value) in vectors)
            copy.vectors[name] = value;
        return copy;
    }

    /// <summary>A named value for the paint that reads it, such as an image's size in "_Size".</summary>
    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    /// <summary>Zero for a name never set.</summary>
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    internal void AddUser(Image image) => users.Add(image);

    internal void RemoveUser(Image image) => users.Remove(image);
}
