// Packs a folder into a .zip for the Windows release (the folder itself is the archive's top entry), so
// making the archives needs nothing beyond the .NET SDK. Usage: dotnet run tools/release/zip-folder.cs -- FOLDER ZIP
using System.IO.Compression;

if (args.Length != 2 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: zip-folder.cs FOLDER ZIP");
    return 2;
}

File.Delete(args[1]);
ZipFile.CreateFromDirectory(args[0], args[1], CompressionLevel.SmallestSize, includeBaseDirectory: true);
return 0;
