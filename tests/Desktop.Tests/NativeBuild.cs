namespace Solitaire.Desktop.Tests;

/// <summary>
/// The game compiled natively ahead of time, as it ships (<c>dotnet publish src/Desktop -c Release</c>), published
/// once into a temporary folder for the tests that run it.
/// </summary>
public sealed class NativeBuild : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("solitaire-native-");

    public NativeBuild()
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Desktop", "Desktop.csproj");
        var output = Path.Combine(_folder.FullName, "game");
        var publish = DesktopProgram.RunCommand(TimeSpan.FromMinutes(6), DesktopProgram.DotnetHost,
            "publish", project, "-c", "Release", "-o", output, "-nologo", "-v", "q");
        (PublishExitCode, PublishOutput) = (publish.ExitCode, publish.Output);
        Executable = Path.Combine(output, "Solitaire");
    }

    public int PublishExitCode { get; }

    public string PublishOutput { get; }

    public string Executable { get; }

    public string Folder => _folder.FullName;

    public void Dispose() => _folder.Delete(true);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Solitaire.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
