using Microsoft.Extensions.Configuration;

namespace Duel.Platform.Hosting;

/// <summary>One source of the services' settings as a configuration provider, keyed by setting name, that can say where each value came from.</summary>
internal class SettingsLayer : ConfigurationProvider, IConfigurationSource
{
    private readonly Dictionary<string, string> _where = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Where the value of a setting came from, as warnings name it ("services.ini line 3", "DUEL_SIGN_IN").</summary>
    public string Where(string name) => _where.TryGetValue(name, out string? where) ? where : name;

    /// <inheritdoc/>
    public IConfigurationProvider Build(IConfigurationBuilder builder) => this;

    /// <summary>Sets a value; a later one of the same name replaces it.</summary>
    protected void Add(string name, string value, string where)
    {
        Data[name] = value;
        _where[name] = where;
    }

    /// <summary>A layer of values already read, such as those of the command line.</summary>
    public static SettingsLayer Of(IEnumerable<KeyValuePair<string, string>> values, Func<string, string> where)
    {
        var layer = new SettingsLayer();
        foreach ((string name, string value) in values)
        {
            layer.Add(name, value, where(name));
        }
        return layer;
    }
}
