using System.Reflection;

namespace PrintShop.Desktop.Packaging;

/// <summary>The program's version, as the project file sets it.</summary>
public static class AppVersion
{
    public static string Number { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";

    /// <summary>What --version prints.</summary>
    public static string Line => "PrintShop " + Number;
}
