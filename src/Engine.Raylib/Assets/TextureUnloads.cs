using Raylib_cs;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Frees GPU textures and counts how many have gone. The driver hands a freed texture's number to the next
/// one made, so a frame that compares its drawing with the last one by texture number must draw everything
/// again when textures went in between (raylib's textures belong to its one window, hence one count).
/// </summary>
internal static class TextureUnloads
{
    public static long Count { get; private set; }

    public static void Unload(Texture2D texture)
    {
        Raylib_cs.Raylib.UnloadTexture(texture);
        Count++;
    }
}
