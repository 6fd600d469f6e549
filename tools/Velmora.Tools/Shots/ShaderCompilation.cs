namespace Velmora.Tools;

/// <summary>Takes no picture, but fails for any shader that does not compile, also one that no other series draws with.</summary>
internal sealed class ShaderCompilation : IShotSeries
{
    public string Name => "shaders";

    public void Run(Shots shots)
    {
        foreach (string shader in ShaderSource.Names)
            ToolWindow.Open().CompileShader(shader);
    }
}
