namespace Bench;

/// <summary>One timed operation with the time it must stay within.</summary>
internal interface IBenchmark
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>The median time of one <see cref="Run"/> must not exceed this.</summary>
    TimeSpan Budget { get; }

    /// <summary>Builds the data once, outside the timing.</summary>
    void Setup();

    /// <summary>One operation.</summary>
    void Run();
}
