using System.Reflection;
using Microsoft.Extensions.Configuration;

namespace Duel.Platform.Hosting;

/// <summary>The settings found on the properties of one options type and of the settings records it holds, and their binding from a configuration.</summary>
internal sealed class SettingCatalog
{
    /// <summary>Finds the settings of an options type.</summary>
    public SettingCatalog(Type root) => All = Discover(root);

    /// <summary>Every setting, in order.</summary>
    public IReadOnlyList<ServiceSetting> All { get; }

    /// <summary>Sets every setting that the configuration holds on the options' records; a value it cannot use is warned about and the record's own value stays.</summary>
    /// <remarks>The warning names where the winning value came from, as the layer that gave it says (<see cref="SettingsLayer.Where"/>).</remarks>
    public void Bind(object options, IConfigurationRoot configuration, List<string> warnings)
    {
        foreach (ServiceSetting setting in All)
        {
            string? raw = configuration[setting.Name];
            if (raw is null)
            {
                continue;
            }
            string text = raw.Trim();
            if (!setting.TryParse(text, out object? value))
            {
                warnings.Add(setting.Warning(Where(configuration, setting.Name), text, Get(options, setting.Targets[0])));
                continue;
            }
            if (value is null)
            {
                continue;
            }
            foreach (PropertyInfo[] path in setting.Targets)
            {
                object owner = options;
                for (int i = 0; i < path.Length - 1; i++)
                {
                    owner = path[i].GetValue(owner)!;
                }
                path[^1].SetValue(owner, value);
            }
        }
    }

    private static object? Get(object owner, PropertyInfo[] path)
    {
        object? value = owner;
        foreach (PropertyInfo property in path)
        {
            value = property.GetValue(value);
        }
        return value;
    }

    private static string Where(IConfigurationRoot configuration, string name)
    {
        foreach (IConfigurationProvider provider in configuration.Providers.Reverse())
        {
            if (provider.TryGet(name, out _))
            {
                return provider is SettingsLayer layer ? layer.Where(name) : name;
            }
        }
        return name;
    }

    private static ServiceSetting[] Discover(Type root)
    {
        var found = new Dictionary<string, ServiceSetting>(StringComparer.Ordinal);
        var order = new List<ServiceSetting>();
        void Visit(Type type, PropertyInfo[] path)
        {
            foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                PropertyInfo[] here = path.Append(property).ToArray();
                if (property.GetCustomAttribute<SettingAttribute>() is { } attribute)
                {
                    if (!found.TryGetValue(attribute.Name, out ServiceSetting? setting))
                    {
                        setting = new ServiceSetting(attribute, property.PropertyType);
                        found.Add(attribute.Name, setting);
                        order.Add(setting);
                    }
                    setting.AddTarget(here);
                }
                else if (IsSettingsRecord(property.PropertyType, root) && path.Length < 4)
                {
                    Visit(property.PropertyType, here);
                }
            }
        }
        Visit(root, Array.Empty<PropertyInfo>());
        // A stable sort: settings without an order keep the order they were found in.
        return order.Select((s, i) => (s, i)).OrderBy(p => p.s.Order).ThenBy(p => p.i).Select(p => p.s).ToArray();
    }

    // A record holds settings when it or a record it holds, a few levels down at most, has a setting property.
    private static bool IsSettingsRecord(Type type, Type root, int depth = 0) =>
        depth < 4 && type.IsClass && type.Assembly == root.Assembly
        && type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Any(p => p.IsDefined(typeof(SettingAttribute)) || IsSettingsRecord(p.PropertyType, root, depth + 1));
}
