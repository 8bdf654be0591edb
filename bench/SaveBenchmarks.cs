using BenchmarkDotNet.Attributes;
using Game;
using Platform;

namespace Bench;

/// <summary>The player record: encoding and decoding a full one, and the file's atomic write and load.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessHost _host = null!;
    private string _directory = null!;
    private Save _save = null!;
    private byte[] _bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Path.Combine(Path.GetTempPath(), "save-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory });
        _save = new Save { money = 12_345, keyPicked = "3|level_14,3|level_17", timeToCloseStar = "638000000000000000" };
        _bytes = SaveFormat.Encode(_save);
        SaveFile.Write(_save);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    [Benchmark]
    public byte[] Encode() => SaveFormat.Encode(_save);

    [Benchmark]
    public Save Decode() => SaveFormat.Decode(_bytes);

    /// <summary>Temporary file, flush to disk, rename over the old file keeping it as the last good copy.</summary>
    [Benchmark]
    public void WriteFile()
    {
        _host.Engine.MakeCurrent();
        SaveFile.Write(_save);
    }

    [Benchmark]
    public Save LoadFile()
    {
        _host.Engine.MakeCurrent();
        return SaveFile.Load();
    }
}
