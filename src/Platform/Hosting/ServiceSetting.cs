using System.Globalization;
using System.Reflection;

namespace Duel.Platform.Hosting;

/// <summary>One setting of the local services: its name, what it accepts, and the properties of the settings records it sets.</summary>
public sealed class ServiceSetting
{
    private readonly SettingAttribute _attribute;
    private readonly (string Word, object Value)[] _choices;
    private readonly List<PropertyInfo[]> _targets = new();

    internal ServiceSetting(SettingAttribute attribute, Type type)
    {
        _attribute = attribute;
        ValueType = type;
        if (type.IsEnum)
        {
            _choices = type.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Select(f => (f.GetCustomAttribute<SettingWordAttribute>()?.Word ?? WordOf(f.Name), f.GetValue(null)!))
                .ToArray();
        }
        else if (type == typeof(bool))
        {
            if (attribute.Choices.Length != 2 || Array.IndexOf(attribute.Choices, attribute.TrueChoice) < 0)
            {
                throw new InvalidOperationException($"The bool setting {attribute.Name} needs two choices, one of them its true choice.");
            }
            _choices = attribute.Choices.Select(w => (w, (object)(w == attribute.TrueChoice))).ToArray();
        }
        else if (type == typeof(double) || type == typeof(string))
        {
            _choices = Array.Empty<(string, object)>();
        }
        else
        {
            throw new InvalidOperationException($"The setting {attribute.Name} is a {type.Name}; settings are enums, bools, doubles or strings.");
        }
        Choices = _choices.Select(c => c.Word).ToArray();
    }

    /// <summary>The name, as services.ini and the command line (after <c>--</c>) spell it.</summary>
    public string Name => _attribute.Name;

    /// <summary>What the setting does, for the help text.</summary>
    public string Description => _attribute.Description;

    /// <summary>The words the setting accepts, in order; empty for a number or a text.</summary>
    public IReadOnlyList<string> Choices { get; }

    /// <summary>What a value must be, as messages end a sentence with it ("one of succeed, fail").</summary>
    public string Expected => ValueType == typeof(double)
        ? $"a number of {_attribute.Unit} from {Format(_attribute.Min)} to {Format(_attribute.Max)}"
        : Choices.Count > 0 ? "one of " + string.Join(", ", Choices) : "any text";

    internal Type ValueType { get; }

    internal int Order => _attribute.Order;

    /// <summary>The properties this setting sets, each as its path of properties from <see cref="LocalServiceOptions"/>.</summary>
    internal IReadOnlyList<PropertyInfo[]> Targets => _targets;

    /// <summary>Reads a value, already trimmed; false when the setting does not accept it.</summary>
    /// <remarks>An empty text reads as no value at all: the default stays.</remarks>
    public bool TryParse(string text, out object? value)
    {
        ArgumentNullException.ThrowIfNull(text);
        value = null;
        if (ValueType == typeof(string))
        {
            value = text.Length > 0 ? text : null;
            return true;
        }
        if (ValueType == typeof(double))
        {
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
                && number >= _attribute.Min && number <= _attribute.Max)
            {
                value = number;
                return true;
            }
            return false;
        }
        foreach ((string word, object choice) in _choices)
        {
            if (string.Equals(word, text, StringComparison.OrdinalIgnoreCase))
            {
                value = choice;
                return true;
            }
        }
        return false;
    }

    /// <summary>The warning for a value read from <paramref name="where"/> that the setting does not accept, given the value kept instead.</summary>
    internal string Warning(string where, string text, object? kept) => ValueType == typeof(double)
        ? $"{where}: \"{text}\" is not {Expected}; {Format((double)kept!)} is used."
        : $"{where}: \"{text}\" is not a value of {Name} ({string.Join(", ", Choices)}); the default is used.";

    internal void AddTarget(PropertyInfo[] path)
    {
        if (path[^1].PropertyType != ValueType)
        {
            throw new InvalidOperationException($"The setting {Name} is a {ValueType.Name} on one record and a {path[^1].PropertyType.Name} on another.");
        }
        _targets.Add(path);
    }

    private static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);

    // NotAvailable -> not-available
    private static string WordOf(string member)
    {
        var word = new System.Text.StringBuilder();
        foreach (char c in member)
        {
            if (char.IsUpper(c) && word.Length > 0)
            {
                word.Append('-');
            }
            word.Append(char.ToLowerInvariant(c));
        }
        return word.ToString();
    }
}
