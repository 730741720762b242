namespace PellixRails.Bench;

/// <summary>Peak resident memory of the game process while the bot plays every level headless, buying as it goes.</summary>
public sealed class PeakMemoryBenchmark : IBenchmark
{
    public string Name => "game process memory";

    public void Run(BenchTable table)
    {
        string data = ChildProcess.NewDataFolder();
        try
        {
            var (elapsed, peak) = ChildProcess.Run(ChildProcess.Game, "--headless", "--autoplay", "--buy", "--offline", "--seed", "1", "--data-dir", data);
            table.Add(Name, "peak resident memory, every level played headless", peak / (1024.0 * 1024.0), "MB", 1);
            table.Add(Name, "time for the whole run", elapsed.TotalSeconds, "s", 1);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
