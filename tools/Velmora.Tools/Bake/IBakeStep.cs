namespace Velmora.Tools;

/// <summary>Makes some of the generated files in content/. One that renders pictures calls <see cref="ToolWindow.Open"/> first.</summary>
internal interface IBakeStep : IStep
{
    void Run(Baker baker);
}
