namespace Duel.Platform.Hosting;

/// <summary>Reads <c>--name value</c> and <c>--name=value</c> options; every other argument is left to its owner.</summary>
internal static class CommandLine
{
    /// <summary>The value of the last occurrence of the option, or null; a flag without a value reads as "true".</summary>
    public static string? Value(IReadOnlyList<string> args, string option)
    {
        string? value = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == option)
            {
                bool hasNext = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
                value = hasNext ? args[++i] : "true";
            }
            else if (arg.StartsWith(option + "=", StringComparison.Ordinal))
            {
                value = arg[(option.Length + 1)..];
            }
        }
        return value;
    }
}
