namespace Mergeshot.Bench;

/// <summary>A fresh folder under the system's temp folder, deleted with everything in it on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("mergeshot-bench-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
