namespace Velmora.Tools.Sounds;

/// <summary>Synthesises every sound, voice and piece of music.</summary>
internal sealed class SoundBake : IBakeStep
{
    public string Name => "sounds";

    public void Run(Baker baker)
    {
        foreach (Recipe recipe in Recipe.All)
            baker.Write(recipe.File, recipe.Encode());
    }
}
