using Holdout.Imaging;

// Writes holdout.png (for Linux's desktop entry), holdout.ico and holdout.icns into the folder named.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: holdout-icons FOLDER");
    return 2;
}
var folder = Directory.CreateDirectory(args[0]).FullName;
var pictures = new Dictionary<int, byte[]>();
byte[] Png(int size) => pictures.TryGetValue(size, out var png) ? png : pictures[size] = GameIcon.Png(size);
File.WriteAllBytes(Path.Combine(folder, "holdout.png"), Png(256));
File.WriteAllBytes(Path.Combine(folder, "holdout.ico"), IconFiles.Ico(Png));
File.WriteAllBytes(Path.Combine(folder, "holdout.icns"), IconFiles.Icns(Png));
return 0;
