using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>The real file system with one step made to fail: an error, or a stop halfway through a write (a crash).</summary>
public sealed class FaultyFileSystem : IFileSystem
{
    public enum Step
    {
        None,
        CreateDirectory,
        WriteFails,
        WriteStopsHalfway,
        Replace,
    }

    public Step FailAt { get; set; }

    public int Writes { get; private set; }

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path)
    {
        Fail(Step.CreateDirectory);
        Directory.CreateDirectory(path);
    }

    public bool FileExists(string path) => File.Exists(path);

    public long FileLength(string path) => new FileInfo(path).Length;

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteAllBytesDurable(string path, ReadOnlySpan<byte> bytes)
    {
        Writes++;
        Fail(Step.WriteFails);
        if (FailAt == Step.WriteStopsHalfway)
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)].ToArray());
            throw new IOException("power cut");
        }

        PhysicalFileSystem.Instance.WriteAllBytesDurable(path, bytes);
    }

    public void Replace(string source, string destination)
    {
        Fail(Step.Replace);
        File.Move(source, destination, overwrite: true);
    }

    public void Delete(string path) => File.Delete(path);

    private void Fail(Step step)
    {
        if (FailAt == step)
        {
            throw new IOException($"injected failure at {step}");
        }
    }
}
