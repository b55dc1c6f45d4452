/*
 * Times the same save record written through two stores that differ only in their disk. One uses
 * the store's default disk, the other a wrapper whose folder flush does nothing, so the gap
 * between the two results is the price of that flush. Setup gives each store its own subfolder
 * under one temporary folder, which Cleanup removes whole.
 */
using BenchmarkDotNet.Attributes;
using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Benchmarks;

/// <summary>What making the rename durable costs a save: the store's write with the folder flushed after the rename, and without.</summary>
[MemoryDiagnoser]
public class DurableSaveBenchmarks
{
    private string folder = null!;
    private SaveData data = null!;
    private SaveFileStore durable = null!;
    private SaveFileStore unflushed = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quandora-bench-durable-").FullName;
        data = SaveGraphs.Make(101);
        var log = new WriterLog(TextWriter.Null, LogLevel.None);
        durable = new SaveFileStore(Path.Combine(folder, "durable"), log);
        unflushed = new SaveFileStore(Path.Combine(folder, "unflushed"), log, disk: new UnflushedFolders());
        Directory.CreateDirectory(Path.Combine(folder, "durable"));
        Directory.CreateDirectory(Path.Combine(folder, "unflushed"));
        // One write each before measuring, so that the timed writes come after an existing save
        // and not a first one.
        durable.Write(data);
        unflushed.Write(data);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void WriteWithoutFolderFlush() => unflushed.Write(data);

    [Benchmark]
    public void WriteDurably() => durable.Write(data);

    /// <summary>The machine's disk, leaving renames to reach the disk when the system gets to them.</summary>
    private sealed class UnflushedFolders : IDisk
    {
        /// <summary>
        /// Every call but FlushFolder is forwarded here, the durable write of the file's contents
        /// included. Leaving out another call would add a second difference between the two stores
        /// and spoil the comparison.
        /// </summary>
        private readonly IDisk real = SystemDisk.Instance;
        public bool Exists(string path) => real.Exists(path);
        public bool IsFolder(string path) => real.IsFolder(path);
        public byte[] ReadAllBytes(string path) => real.ReadAllBytes(path);
        public void WriteDurably(string path, Action<Stream> write) => real.WriteDurably(path, write);
        public void Replace(string source, string destination, string backup) => real.Replace(source, destination, backup);
        public void Move(string source, string destination, bool overwrite = false) => real.Move(source, destination, overwrite);
        public void Delete(string path) => real.Delete(path);
        public void FlushFolder(string folder) { }
    }
}
