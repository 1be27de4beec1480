using Pasture.Desktop.Window;

namespace Pasture.IconGen;

/// <summary>
/// The icon files of the packages: a PNG for the Linux desktop entry, a Windows icon and a macOS
/// one holding the usual sizes, each drawn at its own size rather than scaled, so small ones stay crisp.
/// </summary>
public static class IconFiles
{
    /// <summary>Where they live, from the repository's root.</summary>
    public const string Folder = "packaging/icons";

    public const string PngName = "pasture.png";

    public const string IcoName = "pasture.ico";

    public const string IcnsName = "pasture.icns";

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    public static IEnumerable<(string Name, byte[] Bytes)> Make()
    {
        yield return (PngName, Png(256));
        yield return (IcoName, IcoFile.Encode(IcoSizes.Select(size => (size, Png(size)))));
        yield return (IcnsName, IcnsFile.Encode(Png));
    }

    private static byte[] Png(int size) => PngFile.Encode(WindowIcon.Pixels(size), size);
}
