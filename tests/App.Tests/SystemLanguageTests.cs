/*
 * Gives IsBengali a lookup over a dictionary built from each case's one string, so the cases run
 * without changing the environment of the test process.
 */
namespace LittleScholar.App.Tests;

/// <summary>A first start follows a computer set to Bengali; the first locale variable that is set decides.</summary>
public class SystemLanguageTests
{
    [SkippableTheory]
    [InlineData("LANG=bn_BD.UTF-8", true)]
    [InlineData("LANG=bn_IN", true)]
    [InlineData("LANGUAGE=bn:en", true)]
    [InlineData("LC_ALL=en_GB.UTF-8 LANG=bn_BD.UTF-8", false)]
    [InlineData("LC_MESSAGES=bn_BD.UTF-8 LANG=en_US.UTF-8", true)]
    [InlineData("LANG=en_US.UTF-8", false)]
    [InlineData("", false)]
    public void Bengali_is_read_from_the_locale_variables(string variables, bool bengali)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows is asked for its interface language instead");
        // A variable the case doesn't name is looked up as null; the empty case leaves no entries,
        // so there every lookup gives null.
        var set = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(bengali, SystemLanguage.IsBengali(name => set.GetValueOrDefault(name)));
    }
}
