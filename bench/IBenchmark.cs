namespace Bench;

/// <summary>One timed operation with the time it must stay within; disposing it removes what its set-up made.</summary>
internal interface IBenchmark : IDisposable
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>The median time of one <see cref="Run"/> must not exceed this.</summary>
    TimeSpan Budget { get; }

    /// <summary>Builds the data once, outside the timing.</summary>
    void Setup();

    /// <summary>One operation.</summary>
    void Run();

    void IDisposable.Dispose()
    {
    }
}
