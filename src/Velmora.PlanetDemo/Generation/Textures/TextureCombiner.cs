/// <summary>Holds one texture for each colour channel, to be packed into one picture; nothing is packed yet.</summary>
public sealed class TextureCombiner : Component
{
    public Texture? red;
    public Texture? green;
    public Texture? blue;
    public Texture? alpha;

    /// <summary>Writes nothing: the channels are not packed yet.</summary>
    public void SaveTexture(string path) { }
}
