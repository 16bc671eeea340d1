using System.Reflection;
using Microsoft.Extensions.Configuration;

namespace Duel.Platform.Hosting;

/// <summary>Every setting of the local services, found on the properties of <see cref="LocalServiceOptions"/> and its settings records.</summary>
/// <remarks>
/// A property marked with <see cref="SettingAttribute"/>, on <see cref="LocalServiceOptions"/> or on a settings record one of its
/// properties holds, is a setting: services.ini, the <c>DUEL_*</c> variables and the command line know it with no other change.
/// </remarks>
public static class ServiceSettings
{
    private static readonly SettingCatalog s_catalog = new(typeof(LocalServiceOptions));

    /// <summary>Every setting, in the order lists and help show them.</summary>
    public static IReadOnlyList<ServiceSetting> All => s_catalog.All;

    /// <summary>The setting of this name, or null.</summary>
    public static ServiceSetting? Find(string name) => All.FirstOrDefault(s => s.Name == name);

    /// <summary>Sets the options' records from the configuration; see <see cref="SettingCatalog.Bind"/>.</summary>
    internal static void Bind(LocalServiceOptions options, IConfigurationRoot configuration, List<string> warnings) =>
        s_catalog.Bind(options, configuration, warnings);
}
