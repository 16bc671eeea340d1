using System.CommandLine;
using System.CommandLine.Parsing;
using System.Text;

namespace Duel.Desktop;

/// <summary>The one parser of the executable's command line, built on System.CommandLine from <see cref="DesktopOptions.Definitions"/>; the help comes from the same list.</summary>
/// <remarks>
/// Every option is checked as it is parsed, so a missing or bad value ends the run with one line before anything opens; values
/// are then applied in the order they were given, so a later <c>--width</c> beats an earlier <c>--size</c> and the reverse.
/// </remarks>
internal static class DesktopCommandLine
{
    private static readonly DesktopOption[] s_definitions = DesktopOptions.Definitions().ToArray();
    private static readonly Dictionary<string, DesktopOption> s_byName = s_definitions
        .Where(d => !d.IsHeading)
        .SelectMany(d => d.Aliases.Append(d.Name).Select(n => (n, d)))
        .ToDictionary(p => p.n, p => p.d, StringComparer.Ordinal);

    // No response files (@file), no bundling of short options, no directives: only what the options themselves say.
    private static readonly ParserConfiguration s_configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>The help text.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>Parses the arguments into the options; false with one line naming the first problem.</summary>
    public static bool TryApply(IReadOnlyList<string> args, DesktopOptions options, out string error)
    {
        ParseResult result = BuildCommand().Parse(SplitEmptyValues(args), s_configuration);
        if (result.UnmatchedTokens.Count > 0)
        {
            string token = result.UnmatchedTokens[0];
            // A flag given "=yes" leaves "yes" over: say what the flag takes rather than call the word an option.
            string? flag = args.FirstOrDefault(a => a.EndsWith("=" + token, StringComparison.Ordinal)
                && s_byName.TryGetValue(a[..^(token.Length + 1)], out DesktopOption? o) && o.SetFlag is not null);
            error = flag is not null
                ? $"{flag[..^(token.Length + 1)]} takes no value, or true or false (got '{token}')."
                : $"Unknown option '{token}'. Run with --help to see the options.";
            return false;
        }
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return false;
        }

        DesktopOption? current = null;
        foreach (Token token in result.Tokens)
        {
            if (token.Type == TokenType.Option)
            {
                current = s_byName[token.Value];
                current.SetFlag?.Invoke(options, true);
            }
            else if (token.Type == TokenType.Argument && current is not null)
            {
                if (current.SetFlag is not null)
                {
                    current.SetFlag(options, bool.Parse(token.Value));
                }
                else
                {
                    current.Apply!(options, token.Value);
                }
            }
        }
        error = "";
        return true;
    }

    private static RootCommand BuildCommand()
    {
        var root = new RootCommand("Duel");
        root.Options.Clear();
        root.Directives.Clear();
        foreach (DesktopOption definition in s_definitions.Where(d => !d.IsHeading))
        {
            root.Options.Add(definition.SetFlag is not null ? Flag(definition) : Value(definition));
        }
        return root;
    }

    private static Option<bool> Flag(DesktopOption definition)
    {
        var option = new Option<bool>(definition.Name, definition.Aliases) { Description = definition.Description };
        option.CustomParser = result =>
        {
            foreach (Token token in result.Tokens)
            {
                if (!bool.TryParse(token.Value, out _))
                {
                    result.AddError($"{definition.Name} takes no value, or true or false (got '{token.Value}').");
                }
            }
            return result.Tokens.Count == 0 || !bool.TryParse(result.Tokens[^1].Value, out bool on) || on;
        };
        return option;
    }

    private static Option<string[]> Value(DesktopOption definition)
    {
        var option = new Option<string[]>(definition.Name)
        {
            Description = definition.Description,
            HelpName = definition.ValueName,
            // One value per occurrence; the occurrences are counted here rather than refused, so the last one can win.
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = false,
        };
        option.CustomParser = result =>
        {
            if (result.Tokens.Count == 0)
            {
                result.AddError($"{definition.Name} expects a value.");
                return Array.Empty<string>();
            }
            var scratch = new DesktopOptions();
            foreach (Token token in result.Tokens)
            {
                if (definition.Apply!(scratch, token.Value) is string problem)
                {
                    result.AddError(problem);
                    break;
                }
            }
            return result.Tokens.Select(t => t.Value).ToArray();
        };
        return option;
    }

    // System.CommandLine drops the empty value of "--name=", which would then read as a missing value; an empty value
    // is a value, and its option says what is wrong with it.
    private static string[] SplitEmptyValues(IReadOnlyList<string> args)
    {
        var split = new List<string>(args.Count);
        foreach (string arg in args)
        {
            if (arg.Length > 3 && arg[^1] == '=' && s_byName.TryGetValue(arg[..^1], out DesktopOption? option) && option.Apply is not null)
            {
                split.Add(arg[..^1]);
                split.Add("");
            }
            else
            {
                split.Add(arg);
            }
        }
        return split.ToArray();
    }

    private static string BuildUsage()
    {
        var text = new StringBuilder("Usage: Duel.Desktop [options]\n");
        const int Column = 28;
        foreach (DesktopOption definition in s_definitions)
        {
            if (definition.IsHeading)
            {
                text.Append('\n').Append(definition.Name).Append('\n');
                continue;
            }
            string names = string.Join(", ", definition.Aliases.Append(definition.Name)) + (definition.ValueName is null ? "" : " " + definition.ValueName);
            text.Append("  ").Append(names.PadRight(Column - 2));
            if (names.Length > Column - 3)
            {
                text.Append('\n').Append(' ', Column);
            }
            text.Append(definition.Description).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }
}
