namespace Velmora.Tools;

/// <summary>Every shader's includes exist. Compiling them needs a window, and is done by the shots command.</summary>
internal sealed class ShaderCheck : IContentCheck
{
    public string Name => "shaders";

    public void Run(CheckReport report)
    {
        foreach (string shader in ShaderSource.Names)
            report.Try(() => ShaderSource.Load(shader));
    }
}
