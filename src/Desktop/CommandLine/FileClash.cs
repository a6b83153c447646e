namespace Desktop.CommandLine;

/// <summary>
/// Finds two options naming one file: an output over the replay being read destroys it, and two outputs on one
/// file interleave. Files are compared, not names: a hard link, a symbolic link or a path through a linked folder
/// is the same file (<see cref="FileIdentity"/>).
/// </summary>
internal static class FileClash
{
    public static string? Find(string? log, string? record, string? screenshot, string? stateHash, string? replay)
    {
        var outputs = new[] { ("--log", log), ("--record", record), ("--screenshot", screenshot), ("--state-hash", stateHash) };
        for (int i = 0; i < outputs.Length; i++)
        {
            if (Same(outputs[i].Item2, replay))
                return $"{outputs[i].Item1} would overwrite the file given to --replay; write to another file.";
            for (int j = i + 1; j < outputs.Length; j++)
            {
                if (Same(outputs[i].Item2, outputs[j].Item2))
                    return $"{outputs[i].Item1} and {outputs[j].Item1} name the same file '{outputs[i].Item2}'; give each its own.";
            }
        }
        return null;
    }

    private static bool Same(string? a, string? b)
    {
        if (string.IsNullOrWhiteSpace(a) || string.IsNullOrWhiteSpace(b)) return false;
        return FileIdentity.Of(a) == FileIdentity.Of(b);
    }
}
