namespace Velmora.Tools;

/// <summary>Loads some of the content and reports what is wrong with it.</summary>
internal interface IContentCheck : IStep
{
    void Run(CheckReport report);
}
