namespace Velmora;

/// <summary>A saved colour: of a decoration's slot, or of one pixel of painted ground.</summary>
public sealed class ShopItemColorData
{
    public SerializableVector color = new();

    /// <summary>A slot's intensity exponent, or a pixel's alpha.</summary>
    public float fPower;

    public ShopItemColorData() { }

    public ShopItemColorData(Color color, float power)
    {
        this.color = new(color.R, color.G, color.B);
        fPower = power;
    }

    public Color GetColor() => new(color.x, color.y, color.z);
}
