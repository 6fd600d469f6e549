namespace Velmora.Engine;

/// <summary>A text that can change. Asking again is cheap, and gives the same string while nothing has changed.</summary>
public interface ITextSource
{
    string Text { get; }
}
