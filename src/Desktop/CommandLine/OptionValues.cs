namespace Desktop.CommandLine;

/// <summary>What a command line gave its options, by name: the word each valued option took, and which switches are on.</summary>
internal sealed class OptionValues
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> switches = new(StringComparer.Ordinal);

    public bool Contains(string option) => values.ContainsKey(option) || switches.Contains(option);

    public void Set(string option, string value) => values[option] = value;

    public void SwitchOn(string option) => switches.Add(option);

    /// <summary>The word the option was given, or null when it was not.</summary>
    public string? Value(string option) => values.GetValueOrDefault(option);

    public bool IsOn(string option) => switches.Contains(option);
}
