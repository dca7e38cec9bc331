/*
 * Runs one packaging step per call, chosen by the first argument and the exact number of arguments
 * after it. Each case hands the work to a helper that builds or checks the bytes or text. The exit
 * code tells the calling script the result: 0 for done, 1 for an expected failure, 2 for arguments
 * that match no case.
 */
using Tarrowby.Content;
using Tarrowby.Painting;

namespace Tarrowby.Packaging;

/// <summary>
/// The steps of tools/publish.sh that need more than the shell: the Windows executable's icon and version, the
/// macOS icon, the icon as PNG and the third-party notices.
/// </summary>
internal static class PackagingCommand
{
    public static int Main(string[] args)
    {
        try
        {
            switch (args)
            {
                case ["windows-resources", var exe, var version]:
                    // Has to run before a single-file bundle is appended: PeImage.WithResources
                    // throws when data follows the image, which ends here as exit code 1.
                    WindowsResources.Write(exe, Version.Parse(version), Art.AppIcon.texture);
                    break;
                case ["check-windows", var exe, var version]:
                    // The lines are only printed; a problem changes the exit code only when it is
                    // thrown.
                    foreach (var line in WindowsResources.Check(File.ReadAllBytes(exe), Version.Parse(version))) Console.WriteLine(line);
                    break;
                case ["icns", var output]:
                    File.WriteAllBytes(output, IconImages.Icns(Art.AppIcon.texture));
                    break;
                case ["png", var output]:
                    PngEncoder.Save(Art.AppIcon.texture, output);
                    break;
                // CreateFromDirectory throws if the archive already exists, hence the delete
                // first, which does nothing when there is no such file.
                case ["zip", var folder, var output]:
                // The folder itself goes in, so the archive unpacks into one folder of the same name.
                File.Delete(output);
                System.IO.Compression.ZipFile.CreateFromDirectory(folder, output, System.IO.Compression.CompressionLevel.Optimal, includeBaseDirectory: true);
                break;
            case ["notices", var deps, var output, var version, var fontLicence]:
                    // The pattern rejects both an unset and an empty variable, falling back to
                    // NuGet's default folder in the user's profile.
                    var packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } p ? p
                        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
                    File.WriteAllText(output, ThirdPartyNotices.Make(deps, packages, version, fontLicence));
                    break;
                default:
                    Console.Error.WriteLine("usage: Packaging windows-resources EXE VERSION | check-windows EXE VERSION | icns OUT | png OUT | zip FOLDER OUT | notices DEPS.json OUT VERSION FONT-LICENCE");
                    return 2;
            }
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            // Take(1) names just the step and also copes with an empty argument list.
            Console.Error.WriteLine($"Packaging {string.Join(' ', args.Take(1))}: {e.Message}");
            return 1;
        }
    }
}
