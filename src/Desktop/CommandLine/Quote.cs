namespace Desktop.CommandLine;

/// <summary>Quotes what a user typed in a message without letting a huge value flood the line.</summary>
public static class Quote
{
    public const int MaxLength = 40;

    public static string Short(string text)
    {
        string flat = text.ReplaceLineEndings(" ");
        return flat.Length <= MaxLength ? flat : flat[..MaxLength] + "...";
    }
}
