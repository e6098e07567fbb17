/*
 * Gives each instance its own uniquely named folder, so tests cannot collide on files.
 */
namespace Rovelt.ContentServer.Tests.Support;

/// <summary>A fresh folder under the system's temporary folder, removed with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "rovelt-content-")
    {
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public string Path { get; }

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public void Dispose()
    {
        // Deletion is best effort: a file still held open must not fail a test that has passed.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
