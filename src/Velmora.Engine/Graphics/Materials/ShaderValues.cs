using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Graphics;

/// <summary>One named value. A colour is kept as authored and reaches the shader in linear light.</summary>
public readonly record struct ShaderValue(
    ShaderProperty Property,
    Vector4 Vector,
    bool IsColor = false,
    Texture? Texture = null
);

/// <summary>Named values for a shader's uniforms. A value that the shader does not declare has no effect.</summary>
public class ShaderValues
{
    private readonly List<ShaderValue> values = [];

    public ReadOnlySpan<ShaderValue> All => CollectionsMarshal.AsSpan(values);

    /// <summary>Equal for equal sets of values, whatever their order, and 0 for none. Draws are merged by it.</summary>
    public ulong Fingerprint { get; private set; }

    public void Set(ShaderProperty property, float value) => Store(new ShaderValue(property, new Vector4(value)));

    public void Set(ShaderProperty property, bool value) => Set(property, value ? 1f : 0f);

    public void Set(ShaderProperty property, Vector2 value) => Set(property, new Vector4(value, 0, 0));

    public void Set(ShaderProperty property, Vector3 value) => Set(property, new Vector4(value, 0));

    public void Set(ShaderProperty property, Vector4 value) => Store(new ShaderValue(property, value));

    public void Set(ShaderProperty property, Color value) => Store(new ShaderValue(property, value, IsColor: true));

    public void Set(ShaderProperty property, Texture? value) =>
        Store(new ShaderValue(property, default, Texture: value));

    public float GetFloat(ShaderProperty property) => Find(property).Vector.X;

    public Vector4 GetVector(ShaderProperty property) => Find(property).Vector;

    public Color GetColor(ShaderProperty property) => (Color)GetVector(property);

    public Texture? GetTexture(ShaderProperty property) => Find(property).Texture;

    /// <summary>Whether the value was set here or is offered by what these values build on.</summary>
    public bool Has(ShaderProperty property) => Find(property).Property == property;

    public void Remove(ShaderProperty property)
    {
        int index = IndexOf(property);
        if (index < 0)
            return;

        Fingerprint -= Hash(values[index]);
        values.RemoveAt(index);
    }

    public void Clear()
    {
        values.Clear();
        Fingerprint = 0;
    }

    public void CopyFrom(ShaderValues source)
    {
        foreach (ShaderValue value in source.All)
            Store(value);
    }

    /// <summary>What answers for a value that is not set here.</summary>
    private protected virtual ShaderValues? Fallback => null;

    private ShaderValue Find(ShaderProperty property)
    {
        int index = IndexOf(property);
        return index >= 0 ? values[index] : Fallback?.Find(property) ?? default;
    }

    private int IndexOf(ShaderProperty property)
    {
        ReadOnlySpan<ShaderValue> all = All;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].Property == property)
                return i;
        }
        return -1;
    }

    /// <summary>A value set again takes its old place, so a set leaves the others where they stand.</summary>
    private void Store(ShaderValue value)
    {
        int index = IndexOf(value.Property);
        if (index < 0)
            values.Add(value);
        else if (values[index] == value)
            return;
        else
        {
            Fingerprint -= Hash(values[index]);
            values[index] = value;
        }
        Fingerprint += Hash(value);
    }

    private static ulong Hash(in ShaderValue value)
    {
        ulong hash = Mix((ulong)value.Property.Id, RuntimeHelpers.GetHashCode(value.Texture));
        for (int i = 0; i < 4; i++)
            hash = Mix(hash, BitConverter.SingleToInt32Bits(value.Vector[i]));
        return hash;

        static ulong Mix(ulong state, int bits)
        {
            state = (state * 0x9E3779B97F4A7C15 + (uint)bits) * 0xBF58476D1CE4E5B9;
            return state ^ (state >> 31);
        }
    }
}
