namespace Velmora.Tools;

/// <summary>Measures something and reports its figures.</summary>
internal interface IBenchmark : IStep
{
    void Run(Bench bench);
}
