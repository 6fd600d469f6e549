namespace SVPreprocessor;

/// <summary>Short searches that give up after a word's length, for reading directives of templates.</summary>
public static class StringExt
{
    private const int Reach = 999;

    /// <summary>The last start from which a search of its full reach stays within the range of positions.</summary>
    private const int LastStart = int.MaxValue - Reach;

    /// <summary>Where <paramref name="c"/> stands at or after <paramref name="startIdx"/>, within the reach, or -1.</summary>
    public static int IndexOf(string text, int startIdx, char c)
    {
        if (startIdx > LastStart)
            return -1;

        int end = Math.Min(text.Length, startIdx + Reach);
        for (int i = startIdx; i < end; i++)
        {
            if (text[i] == c)
                return i;
        }
        return -1;
    }

    /// <summary>The first white space at or after <paramref name="startIdx"/>, or the text's end; -1 beyond the reach.</summary>
    public static int FindEdge(string text, int startIdx)
    {
        if (startIdx > LastStart)
            return -1;

        for (int i = startIdx; i < startIdx + Reach; i++)
        {
            if (i >= text.Length || char.IsWhiteSpace(text[i]))
                return i;
        }
        return -1;
    }
}
