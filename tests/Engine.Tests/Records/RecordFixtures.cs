/*
 * Supplies the records that the JSON record tests write and read, shaped to show which members are
 * stored, what absent values turn into, when hooks run and which types are refused.
 * DeclaredFixtures.Declare registers them with RecordTypes and has to run before they are used;
 * UndeclaredFixture is left out so that its refusal can be tested. Some declared types are still
 * refused on writing, so a declaration alone does not make a type storable.
 */
using Engine.Records;

#pragma warning disable CS0067, CS0169, CS0414, CS0649 // fixture fields exist only to be stored or skipped

namespace Engine.Tests.Records;

/// <summary>Generic like the save-file record base, which names the record's own class.</summary>
public class BaseFixture<TRecord>
{
    public long Save_Time_Binary;
    public bool Saveable;
    public bool FirstSave;
    [NonStored] public bool SaveLock;
    public DateTime Save_Time;
}

/// <summary>
/// Mixes stored members (Alpha, the private field marked Stored, Name) with ones that writing must
/// skip without failing: an unmarked private field, an event, a delegate, a two-dimensional array,
/// a read-only field, a list of dates and a static field.
/// </summary>
public sealed class DerivedFixture : BaseFixture<DerivedFixture>
{
    public int Alpha;
    [Stored] private string? _secret;
    private int _hidden;
    public string? Name;
    public event Action? Changed;
    public Action<int>? Callback;
    public string[,]? Grid;
    public readonly int Fixed;
    public List<DateTime>? Dates;
    public static int Shared;

    public void SetSecret(string secret) => _secret = secret;

    public string? Secret => _secret;
}

/// <summary>
/// Its initialisers and constructor set values other than zero and null, so a test can see whether
/// reading ran them.
/// </summary>
public sealed class ConstructedFixture
{
    public int Value = 7;
    public string? Marker;
    public List<int> Items = [1, 2];
    public Entry Nested = new();

    public ConstructedFixture()
    {
        Marker = "constructed";
    }
}

public enum Colour
{
    Red = 1,
    Green = 2,
}

/// <summary>
/// Backed by a byte, so that an enum whose underlying type is not int is covered too.
/// </summary>
public enum Small : byte
{
    Max = 255,
}

public sealed class Entry
{
    public int Id;
    public string? Label;
    public List<int>? Scores;
}

public sealed class Holder
{
    public string? Text;
    public List<int>? Numbers;
    public string[]? Notes;
    public Entry? Child;
    public List<Entry?>? Entries;
    public Colour Colour;
    public Small Small;
}

public sealed class Numbers
{
    public double D;
    public float F;
    public int I;
    public long L;
    public uint U;
}

public sealed class HookChild : IRecordHooks
{
    /// <summary>
    /// One log per thread, so tests running in parallel do not mix their entries. It starts as null
    /// on a thread, so a test must set it before a hook runs; HookParent adds to it as well.
    /// </summary>
    [ThreadStatic] public static List<string>? Log;

    public string? Name;

    public void BeforeWrite() => Log!.Add("write " + Name);

    public void AfterRead() => Log!.Add("read " + Name);
}

public sealed class HookParent : IRecordHooks
{
    public string? Name;
    public HookChild? Child;
    public List<HookChild>? Items;

    public void BeforeWrite() => HookChild.Log!.Add("write " + Name);

    public void AfterRead() => HookChild.Log!.Add("read " + Name);
}

/// <summary>A date kept beside the record in its binary form, as save-file records do.</summary>
public sealed class DatedEntry : IRecordHooks
{
    public DateTime Finished;
    public float Beated;
    public Entry? Parameters;
    /// <summary>
    /// DateTime fields are not stored, so the date travels in this number: BeforeWrite fills it and
    /// AfterRead rebuilds Finished from it. The binary form keeps the date's kind along with its
    /// ticks.
    /// </summary>
    public long _finishedBinary;

    public void BeforeWrite() => _finishedBinary = Finished.ToBinary();

    public void AfterRead() => Finished = DateTime.FromBinary(_finishedBinary);
}

public sealed class Graph : BaseFixture<Graph>
{
    public List<DatedEntry>? History;
    public Holder? Settings;
    public string[]? Words;
    public int[][]? Jagged;
    public List<List<string>>? Nested;
    public bool Flag;
}

public sealed class DictionaryFixture
{
    public Dictionary<string, int>? Table;
}

/// <summary>
/// An absent record is written as a zero record, so a null Next would unfold without end; writing
/// this type must be refused.
/// </summary>
public sealed class SelfNestingFixture
{
    public SelfNestingFixture? Next;
}

/// <summary>
/// Has its own Saveable and an inherited one, which would need the same key twice in one object.
/// </summary>
public sealed class HidingFixture : BaseFixture<HidingFixture>
{
    public new bool Saveable;
}

/// <summary>
/// Nesting through a list can end, since an absent list is written as []. The type is therefore
/// accepted, and only a real cycle among its objects fails.
/// </summary>
public sealed class CycleFixture
{
    public List<CycleFixture>? Children;
}

public sealed class UndeclaredFixture
{
    public int Id;
}

/// <summary>
/// A single enum field is stored as an integer, but a list of enums is refused.
/// </summary>
public sealed class EnumListFixture
{
    public List<Colour>? Colours;
}

/// <summary>Declares every fixture but <see cref="UndeclaredFixture"/>, and lists of them.</summary>
public static class DeclaredFixtures
{
    /// <summary>
    /// Runs from the test class's constructor, so once for each test case; declaring a type again
    /// must do no harm.
    /// </summary>
    public static void Declare()
    {
        RecordTypes.Declare<DerivedFixture>();
        RecordTypes.Declare<ConstructedFixture>();
        RecordTypes.Declare<Entry>();
        RecordTypes.Declare<Holder>();
        RecordTypes.Declare<Numbers>();
        RecordTypes.Declare<HookChild>();
        RecordTypes.Declare<HookParent>();
        RecordTypes.Declare<DatedEntry>();
        RecordTypes.Declare<Graph>();
        RecordTypes.Declare<DictionaryFixture>();
        RecordTypes.Declare<SelfNestingFixture>();
        RecordTypes.Declare<HidingFixture>();
        RecordTypes.Declare<CycleFixture>();
        RecordTypes.Declare<EnumListFixture>();
        RecordTypes.Declare<NamedEntry>();
        RecordTypes.Declare<NamedEntries>();
        RecordTypes.DeclareList<List<string>>();
        RecordTypes.DeclareList<List<NamedEntry>>();
    }
}

/// <summary>A record whose after-read step needs its name, as a hand-edited file may lack it.</summary>
public sealed class NamedEntry : IRecordHooks
{
    public string? Name;
    public int Length;

    public void BeforeWrite()
    {
    }

    /// <summary>
    /// Throws when Name is missing or null, which the tests use to see how a failing hook is
    /// reported.
    /// </summary>
    public void AfterRead() => Length = Name!.Length;
}

public sealed class NamedEntries
{
    public List<NamedEntry>? Items;
}
