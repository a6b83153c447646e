namespace Desktop.CommandLine;

/// <summary>
/// Reads a command line made only of the game's options, each given once by its full name, every value a plain word
/// (not empty, not starting with '-' or '@'), without building the parser, whose options and their texts take longer
/// to make than a headless minute of a level takes to build (about 20 ms of a cold start). Whatever else a command line
/// holds (help, a typo, a repeated option, a value that looks like an option, a negative number) goes to the parser,
/// which reads it as it always has: the words read here are the ones the parser would read the same way.
/// </summary>
internal static class PlainWords
{
    /// <summary>The options' values, or null when the parser must read the command line.</summary>
    public static OptionValues? TryRead(string[] args)
    {
        var values = new OptionValues();
        for (int i = 0; i < args.Length; i++)
        {
            string word = args[i];
            if (values.Contains(word)) return null;
            if (Array.IndexOf(OptionName.Switches, word) >= 0)
            {
                values.SwitchOn(word);
                continue;
            }
            if (Array.IndexOf(OptionName.Valued, word) < 0 || i + 1 == args.Length || !IsPlainValue(args[i + 1])) return null;
            values.Set(word, args[++i]);
        }
        return values;
    }

    private static bool IsPlainValue(string word) => word.Length > 0 && word[0] != '-' && word[0] != '@';
}
