using System.Runtime.InteropServices;

namespace LittleScholar.App;

/// <summary>
/// Whether the computer's own language is Bengali, so that a first start speaks it. The game runs without
/// culture data (invariant globalization), so the language is read where the system keeps it: the locale
/// variables on Linux and macOS, the user's interface language on Windows.
/// </summary>
internal static class SystemLanguage
{
    private const int PrimaryLanguageMask = 0x3FF;
    private const int Bengali = 0x45;

    public static bool IsBengali(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows()) return (GetUserDefaultUILanguage() & PrimaryLanguageMask) == Bengali;
        // The first of these that is set decides, as for any program (LANGUAGE may list several, first wins).
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANGUAGE", "LANG" })
        {
            string? value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            return value.StartsWith("bn", StringComparison.OrdinalIgnoreCase);
        }
        return false;
    }

    [DllImport("kernel32.dll")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern ushort GetUserDefaultUILanguage();
}
