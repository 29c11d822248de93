namespace Engine.Records;

/// <summary>
/// Lets a record move data between its run-time fields and its stored fields,
/// for example a date kept beside its record as a 64-bit binary form.
/// </summary>
public interface IRecordHooks
{
    /// <summary>Runs on the record before any of its fields are read for the text, so parents run before their children.</summary>
    void BeforeWrite();

    /// <summary>Runs once all of the record's keys are parsed, so children run before their parents.</summary>
    void AfterRead();
}
