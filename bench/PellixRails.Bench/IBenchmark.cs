namespace PellixRails.Bench;

/// <summary>One benchmark: a class of its own in this project, found by the runner and run once.</summary>
public interface IBenchmark
{
    /// <summary>The name shown in the table and matched by the command-line filter.</summary>
    string Name { get; }

    /// <summary>Runs the measurement and adds its figures to <paramref name="table"/>.</summary>
    void Run(BenchTable table);
}
