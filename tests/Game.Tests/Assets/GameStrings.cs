using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Tests.Assets;

/// <summary>
/// Every string the game's code and content tables write down: the string literals of the game assembly and
/// its string constants. Whatever a builder, table or behaviour names as a sound is among them, so a new
/// section's voices count as soon as its builder names them.
/// </summary>
internal static class GameStrings
{
    public static IReadOnlySet<string> All { get; } = Load();

    private static HashSet<string> Load()
    {
        var assembly = typeof(SoundIds).Assembly;
        var strings = new HashSet<string>(StringComparer.Ordinal);
        using (var pe = new PEReader(File.OpenRead(assembly.Location)))
        {
            var reader = pe.GetMetadataReader();
            for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            {
                strings.Add(reader.GetUserString(handle));
            }
        }

        foreach (var type in assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if (field.IsLiteral && field.FieldType == typeof(string))
                {
                    strings.Add((string)field.GetRawConstantValue()!);
                }
            }
        }

        return strings;
    }
}
