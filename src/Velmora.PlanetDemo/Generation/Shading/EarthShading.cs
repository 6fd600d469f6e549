/// <summary>Beaches, two kinds of lowland and bare slopes, each darker with height.</summary>
public sealed class EarthShading() : PlanetShading("demo/earth", Patches)
{
    /// <summary>
    /// Used only while randomize is off; a random look leaves these values untouched.
    /// </summary>
    public EarthColours customizedCols;

    /// <summary>The colours drawn from the seed at the last setting of the material.</summary>
    public EarthColours randomizedCols;

    protected override void ApplyColours(Material material)
    {
        // A generator fresh from the seed makes the same seed give the same colours at each call,
        // whatever the noise drew. The draw is also kept in randomizedCols, so the colours in use
        // can be read afterwards.
        EarthColours colours = randomize ? randomizedCols = RandomColours(new PRNG(seed)) : customizedCols;
        material.Set("_ShoreLow", colours.shoreColLow);
        material.Set("_ShoreHigh", colours.shoreColHigh);
        material.Set("_FlatLowA", colours.flatColLowA);
        material.Set("_FlatHighA", colours.flatColHighA);
        material.Set("_FlatLowB", colours.flatColLowB);
        material.Set("_FlatHighB", colours.flatColHighB);
        material.Set("_SteepLow", colours.steepLow);
        material.Set("_SteepHigh", colours.steepHigh);
    }

    private static EarthColours RandomColours(PRNG prng)
    {
        // The assignments draw from one generator in turn, so moving, adding or dropping one
        // changes the colours after it for a given seed. Each high colour is derived from its low
        // one, which must therefore come first.
        EarthColours colours;
        colours.flatColLowA = ColourHelper.Random(prng, 0.45f, 0.6f, 0.7f, 0.8f);
        colours.flatColHighA = Darker(colours.flatColLowA, 0.15f, -0.25f);
        colours.flatColLowB = ColourHelper.Random(prng, 0.45f, 0.6f, 0.7f, 0.8f);
        colours.flatColHighB = Darker(colours.flatColLowB, 0.15f, -0.25f);
        colours.shoreColLow = ColourHelper.Random(prng, 0.2f, 0.3f, 0.9f, 1);
        colours.shoreColHigh = Darker(colours.shoreColLow, 0.2f, -0.3f);
        colours.steepLow = ColourHelper.Random(prng, 0.3f, 0.7f, 0.4f, 0.6f);
        colours.steepHigh = Darker(colours.steepLow, 0.2f, -0.35f);
        return colours;

        // Shifts hue, saturation and value by random amounts. The last shift lies between darkest
        // and -0.2, so it is below zero and the high colour loses brightness: with -0.35 it falls
        // by 0.2 to 0.35. Pass a darkest no greater than -0.2.
        Color Darker(Color colour, float saturationSpread, float darkest) =>
            ColourHelper.TweakHSV(
                colour,
                0.2f * prng.SignedValue(),
                saturationSpread * prng.SignedValue(),
                prng.Range(darkest, -0.2f)
            );
    }

    public struct EarthColours
    {
        public Color shoreColLow;
        public Color shoreColHigh;
        public Color flatColLowA;
        public Color flatColHighA;
        public Color flatColLowB;
        public Color flatColHighB;
        public Color steepLow;
        public Color steepHigh;
    }
}
