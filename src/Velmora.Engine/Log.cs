namespace Velmora.Engine;

/// <summary>The engine log.</summary>
public static class Log { }
