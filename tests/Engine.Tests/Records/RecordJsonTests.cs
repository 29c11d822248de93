/*
 * Pins down the JSON that RecordJson writes for a record and what it accepts when reading one
 * back. Expected texts are spelled out to the character, so key order, number form and escapes are
 * part of the format that saved files depend on. Failures fall into three kinds:
 * RecordJsonException for text that cannot be read, NotSupportedException for types that cannot be
 * stored, and InvalidOperationException for a cycle of objects. The constructor declares the
 * fixtures before a test runs, and the number tests run inside WithOddCulture, which swaps the
 * current culture and puts it back.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Records;

namespace Engine.Tests.Records;

public sealed class RecordJsonTests
{
    public RecordJsonTests() => DeclaredFixtures.Declare();

    [Fact]
    public void Write_StoresFieldsInDeclarationOrderBaseClassFirst()
    {
        // SaveLock, Save_Time, Callback, Grid and Dates are given values so that their absence
        // from the JSON can come only from the rules on fields, not from their being null or zero.
        var record = new DerivedFixture
        {
            Save_Time_Binary = -42,
            Saveable = true,
            SaveLock = true,
            Save_Time = DateTime.Now,
            Alpha = 3,
            Name = "n",
            Callback = _ => { },
            Grid = new string[9, 9],
            Dates = [DateTime.Now],
        };
        record.SetSecret("s");

        string json = RecordJson.Write(record);

        // FirstSave was never set and still appears as false: a stored field at its zero value is
        // written, not left out.
        Assert.Equal("{\"Save_Time_Binary\":-42,\"Saveable\":true,\"FirstSave\":false,\"Alpha\":3,\"_secret\":\"s\",\"Name\":\"n\"}", json);
    }

    [Fact]
    public void Read_LeavesMissingKeysAtZeroValuesWithoutRunningConstructors()
    {
        // The text names no keys, so the record shows how it was created: as zeroed memory,
        // without the 7, the marker or the two items that normal construction gives.
        var record = RecordJson.Read<ConstructedFixture>("{}");

        Assert.Equal(0, record.Value);
        Assert.Null(record.Marker);
        Assert.Null(record.Items);
        Assert.Null(record.Nested);
    }

    [Fact]
    public void Read_SetsPrivateStoredFields()
    {
        // _hidden is private and not marked as stored, so its key counts as unknown: the 5 is
        // skipped without an error and is missing from the text written back.
        var record = RecordJson.Read<DerivedFixture>("{\"FirstSave\":true,\"_secret\":\"kept\",\"_hidden\":5}");

        Assert.True(record.FirstSave);
        Assert.Equal("kept", record.Secret);
        // Name was not in the text, so it is null in memory, yet it is written as "". The file
        // does not keep null and empty apart.
        Assert.Equal("{\"Save_Time_Binary\":0,\"Saveable\":false,\"FirstSave\":true,\"Alpha\":0,\"_secret\":\"kept\",\"Name\":\"\"}", RecordJson.Write(record));
    }

    [Fact]
    public void Write_AbsentValuesAsEmptyTextsEmptyArraysAndZeroRecords()
    {
        // The null entry is written as a full zero record and keeps its place, so the entry with
        // Id 4 stays second. Child unfolds in the same way, down to its own empty text and list.
        var record = new Holder { Entries = [null, new Entry { Id = 4 }] };

        string json = RecordJson.Write(record);

        Assert.Equal(
            "{\"Text\":\"\",\"Numbers\":[],\"Notes\":[],\"Child\":{\"Id\":0,\"Label\":\"\",\"Scores\":[]},"
            + "\"Entries\":[{\"Id\":0,\"Label\":\"\",\"Scores\":[]},{\"Id\":4,\"Label\":\"\",\"Scores\":[]}],"
            + "\"Colour\":0,\"Small\":0}",
            json);
    }

    [Fact]
    public void Read_ZeroRecordComesBackAsRecordNotAbsent()
    {
        // Writing turns the null Child into a zero record, so reading gives a real object. Code
        // that uses null to mean "none" loses that meaning over a round trip.
        var record = RecordJson.Read<Holder>(RecordJson.Write(new Holder()));

        Assert.NotNull(record.Child);
        Assert.Equal(0, record.Child.Id);
        Assert.Equal("", record.Child.Label);
        Assert.Empty(record.Child.Scores!);
        Assert.Equal("", record.Text);
        Assert.Empty(record.Numbers!);
    }

    [Fact]
    public void Read_NullLeavesZeroValue()
    {
        // For a field, an explicit null acts like a missing key. In a list it takes the element's
        // zero value and keeps its place, so [1,null,3] reads as 1, 0, 3.
        var record = RecordJson.Read<Holder>("{\"Text\":null,\"Child\":null,\"Colour\":null,\"Numbers\":[1,null,3]}");

        Assert.Null(record.Text);
        Assert.Null(record.Child);
        Assert.Equal(0, (int)record.Colour);
        Assert.Equal([1, 0, 3], record.Numbers);
    }

    [Fact]
    public void Enums_AreWrittenAndReadAsIntegers()
    {
        var record = new Holder { Colour = Colour.Green, Small = Small.Max };

        string json = RecordJson.Write(record);
        // 42 matches no member of Colour and is kept as it is, so a number the enum does not name
        // is no reason to reject a file. 255 is the top of Small's byte range.
        var read = RecordJson.Read<Holder>("{\"Colour\":42,\"Small\":255}");

        Assert.EndsWith("\"Colour\":2,\"Small\":255}", json);
        Assert.Equal((Colour)42, read.Colour);
        Assert.Equal(Small.Max, read.Small);
    }

    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(-2.5e-10, "-2.5E-10")]
    [InlineData(1e20, "1E+20")]
    [InlineData(1.0 / 3, "0.3333333333333333")]
    [InlineData(double.MaxValue, "1.7976931348623157E+308")]
    [InlineData(-0.0, "-0")]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData(double.NegativeInfinity, "\"-Infinity\"")]
    public void Doubles_UseShortestInvariantFormAndRoundTrip(double value, string expected)
    {
        WithOddCulture(() =>
        {
            string json = RecordJson.Write(new Numbers { D = value });
            var read = RecordJson.Read<Numbers>(json);

            // D is the first field of Numbers, so its text follows the opening brace. NaN and the
            // infinities have no JSON number form and are written as quoted strings.
            Assert.StartsWith("{\"D\":" + expected + ",", json);
            // Compares bits because -0 and 0 are equal as values; only the sign bit shows that -0
            // survived.
            Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(read.D));
        });
    }

    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.7f, "1.7")]
    [InlineData(-1234.5677f, "-1234.5677")]
    [InlineData(3e-20f, "3E-20")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    public void Floats_UseShortestInvariantFormAndRoundTrip(float value, string expected)
    {
        WithOddCulture(() =>
        {
            string json = RecordJson.Write(new Numbers { F = value });
            var read = RecordJson.Read<Numbers>(json);

            // The float must be formatted as a float: 0.1f widened to a double first would print
            // as 0.10000000149011612.
            Assert.Contains("\"F\":" + expected + ",", json);
            Assert.Equal(value, read.F);
        });
    }

    [Fact]
    public void Integers_IgnoreTheCurrentCulture()
    {
        WithOddCulture(() =>
        {
            // The odd culture's minus sign would turn -1234567 into ~1234567. The other two values
            // are range edges: long.MinValue has no positive counterpart in a long, and
            // uint.MaxValue does not fit an int.
            string json = RecordJson.Write(new Numbers { I = -1234567, L = long.MinValue, U = uint.MaxValue });

            Assert.Equal("{\"D\":0,\"F\":0,\"I\":-1234567,\"L\":-9223372036854775808,\"U\":4294967295}", json);
        });
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("-7", -7)]
    [InlineData("7.0", 7)]
    [InlineData("1e2", 100)]
    public void Read_AcceptsWholeNumbersInAnyJsonForm(string number, int expected)
    {
        // 7.0 and 1e2 carry a fraction or an exponent but have whole values, so an int field takes
        // them; 1.5 is among the mismatches refused further down.
        Assert.Equal(expected, RecordJson.Read<Numbers>("{\"I\":" + number + "}").I);
    }

    [Theory]
    [InlineData("say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("C:\\dir\\", "C:\\\\dir\\\\")]
    [InlineData("a\nb\rc\td\be\ff", "a\\nb\\rc\\td\\be\\ff")]
    [InlineData("\u0001\u001f", "\\u0001\\u001F")]
    [InlineData("ñ 日本 😀 /", "ñ 日本 \\uD83D\\uDE00 /")]
    [InlineData("", "")]
    public void Strings_AreEscapedAndRoundTrip(string text, string escaped)
    {
        string json = RecordJson.Write(new Entry { Label = text });

        Assert.Contains("\"Label\":\"" + escaped + "\"", json);
        Assert.Equal(text, RecordJson.Read<Entry>(json).Label);
    }

    [Fact]
    public void Strings_ReplaceUnpairedSurrogatesSoTheFileStaysValidUtf8()
    {
        // Half a surrogate pair cannot be encoded as UTF-8. Each half here stands alone between
        // ordinary characters and becomes U+FFFD, so this text, unlike those above, does not come
        // back as it was.
        string text = "lone " + (char)0xD800 + " high, lone " + (char)0xDC00 + " low";

        string json = RecordJson.Write(new Entry { Label = text });

        Assert.Contains("\"lone \\uFFFD high, lone \\uFFFD low\"", json);
        Assert.Equal("lone \uFFFD high, lone \uFFFD low", RecordJson.Read<Entry>(json).Label);
    }

    /// <summary>
    /// The literal is placed between the quotes as raw JSON. Hex digits are accepted in either
    /// case, and two surrogate escapes join into one character.
    /// </summary>
    [Theory]
    [InlineData("\\/", "/")]
    [InlineData("\\u00e9\\u00C9", "éÉ")]
    [InlineData("\\ud83d\\ude00", "😀")]
    [InlineData("x\\\"y", "x\"y")]
    public void Read_UnderstandsEveryJsonEscape(string literal, string expected)
    {
        Assert.Equal(expected, RecordJson.Read<Entry>("{\"Label\":\"" + literal + "\"}").Label);
    }

    [Fact]
    public void Hooks_RunBeforeWritingParentsFirstAndAfterReadingChildrenFirst()
    {
        HookChild.Log = [];
        var record = new HookParent
        {
            Name = "p",
            Child = new HookChild { Name = "c" },
            Items = [new HookChild { Name = "a" }, new HookChild { Name = "b" }],
        };

        string json = RecordJson.Write(record);
        // Keeps the entries from writing and starts a new list, so that those from reading are
        // compared on their own.
        List<string> written = HookChild.Log;
        HookChild.Log = [];
        RecordJson.Read<HookParent>(json);

        // A parent's BeforeWrite runs ahead of its children's, and its AfterRead runs last, when
        // the children are already complete. Siblings follow field order, Child before Items, and
        // then list order.
        Assert.Equal(["write p", "write c", "write a", "write b"], written);
        Assert.Equal(["read c", "read a", "read b", "read p"], HookChild.Log);
    }

    [Theory]
    [InlineData("{\"Items\":[{\"Name\":\"ab\"},null,{}]}")]
    [InlineData("{\"Items\":[{\"Name\":null}]}")]
    public void Read_FailsAsAMismatchWhenAnAfterReadStepFails(string json)
    {
        var error = Assert.Throws<RecordJsonException>(() => RecordJson.Read<NamedEntries>(json));

        // The hook's own exception must not escape: it is reported as a RecordJsonException whose
        // message names the record type and the cause, so callers have one exception to catch for
        // a bad file.
        Assert.Contains("after-read step of NamedEntry failed (NullReferenceException", error.Message);
    }

    [Fact]
    public void Hooks_CanFillStoredFieldsFromRunTimeOnes()
    {
        var finished = new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Utc);

        string json = RecordJson.Write(new DatedEntry { Finished = finished });
        var read = RecordJson.Read<DatedEntry>(json);

        Assert.Contains("\"_finishedBinary\":" + finished.ToBinary().ToString(CultureInfo.InvariantCulture), json);
        // The date itself is not in the text, so the Finished read back can only have come from
        // the number, by way of AfterRead.
        Assert.DoesNotContain("\"Finished\"", json);
        Assert.Equal(finished, read.Finished);
    }

    [Fact]
    public void RoundTrip_KeepsANestedRecordGraph()
    {
        var graph = new Graph
        {
            Save_Time_Binary = 123456789012345,
            Saveable = true,
            FirstSave = true,
            History =
            [
                new DatedEntry { Beated = 1, Finished = new DateTime(2023, 1, 2, 3, 4, 5, DateTimeKind.Local), Parameters = new Entry { Id = 12, Label = "Game", Scores = [3, 1] } },
                new DatedEntry { Beated = 0.5f, Parameters = new Entry { Id = 13 } },
            ],
            Settings = new Holder { Text = "cfg", Colour = Colour.Red, Notes = ["1", "", "9"], Entries = [new Entry { Id = 1 }] },
            Words = ["a", "b"],
            Jagged = [[1, 2], []],
            Nested = [["x"], []],
            Flag = true,
        };

        string json = RecordJson.Write(graph);
        var read = RecordJson.Read<Graph>(json);

        // Compares texts because the graph changes on the way: the null Label of the second
        // entry's Parameters, for one, comes back as "". The written form must be the same the
        // second time.
        Assert.Equal(json, RecordJson.Write(read));
        Assert.StartsWith("{\"Save_Time_Binary\":123456789012345,\"Saveable\":true,\"FirstSave\":true,\"History\":[", json);
        Assert.Equal(graph.History[0].Finished, read.History![0].Finished);
        Assert.Equal([3, 1], read.History[0].Parameters!.Scores);
        Assert.Equal(0.5f, read.History[1].Beated);
        Assert.Equal(["1", "", "9"], read.Settings!.Notes!);
        Assert.Equal([2, 0], read.Jagged!.Select(a => a.Length));
        Assert.Equal("x", read.Nested![0][0]);
    }

    [Fact]
    public void Read_IgnoresUnknownKeysOfEveryKind()
    {
        // Skipping must follow the JSON structure: the brace inside the string "}" would end the
        // unknown object too soon if brackets alone were counted. Known keys after a skipped value
        // must still be read.
        const string json = "{ \"Old\" : {\"a\":[1,{\"b\":null}],\"c\":\"}\"}, \"Id\":5,\"Gone\":[true,false,-1.5e3],"
            + "\"Label\":\"kept\",\"Text\":\"x\",\"Num\":0 }";

        var read = RecordJson.Read<Entry>(json);

        Assert.Equal(5, read.Id);
        Assert.Equal("kept", read.Label);
    }

    /// <summary>
    /// Covers text that is not an object, broken syntax, and sound JSON of the wrong type or range,
    /// such as 7 for a text or 99999999999 for an int. The last case shows that an unknown key's
    /// value is checked too: 'x' fails although it would not be stored.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{")]
    [InlineData("{\"Id\":}")]
    [InlineData("{\"Id\":1,}")]
    [InlineData("{\"Id\" 1}")]
    [InlineData("{'Id':1}")]
    [InlineData("{\"Id\":01}")]
    [InlineData("{\"Id\":1.}")]
    [InlineData("{\"Id\":1} trailing")]
    [InlineData("{\"Label\":\"open}")]
    [InlineData("{\"Label\":\"bad \\x escape\"}")]
    [InlineData("{\"Label\":\"raw \n newline\"}")]
    [InlineData("{\"Label\":\"\\u12\"}")]
    [InlineData("{\"Label\":7}")]
    [InlineData("{\"Id\":\"7\"}")]
    [InlineData("{\"Id\":1.5}")]
    [InlineData("{\"Id\":99999999999}")]
    [InlineData("{\"Scores\":{}}")]
    [InlineData("{\"Id\":tru}")]
    [InlineData("{\"Unknown\":'x',\"Id\":1}")]
    public void Read_MalformedOrMismatchedTextFailsWithPosition(string json)
    {
        var error = Assert.Throws<RecordJsonException>(() => RecordJson.Read<Entry>(json));

        Assert.Contains("at position", error.Message);
        // The position may equal the length, since the fault can be that the text ends too soon;
        // for an empty text it can only be 0.
        Assert.InRange(error.Position, 0, json.Length);
    }

    [Fact]
    public void Read_RefusesHostileNesting()
    {
        // The brackets are balanced, so depth is the only thing wrong, and the key is unknown, so
        // the limit must also hold for skipped values. Unlimited recursion could overflow the
        // stack, which ends a .NET process and cannot be caught.
        string json = "{\"Unknown\":" + new string('[', 10_000) + new string(']', 10_000) + "}";

        Assert.Throws<RecordJsonException>(() => RecordJson.Read<Entry>(json));
    }

    [Theory]
    [InlineData(typeof(DictionaryFixture))]
    [InlineData(typeof(SelfNestingFixture))]
    [InlineData(typeof(HidingFixture))]
    [InlineData(typeof(UndeclaredFixture))]
    [InlineData(typeof(EnumListFixture))]
    public void Write_RefusesRecordsThatCannotBeStored(Type recordType)
    {
        // Made without a constructor, so its fields are zero or null and the refusal comes from
        // the type, not from its contents. The variable is an object, so Write has to go by the
        // run-time type.
        object record = RuntimeHelpers.GetUninitializedObject(recordType);

        Assert.Throws<NotSupportedException>(() => RecordJson.Write(record));
    }

    [Fact]
    public void Write_RefusesACycleInTheRecordGraph()
    {
        var node = new CycleFixture { Children = [] };
        node.Children.Add(node);

        Assert.Throws<InvalidOperationException>(() => RecordJson.Write(node));
    }

    [Fact]
    public void Write_RefusesValuesThatAreNotRecords()
    {
        // A List<int> is fine as a field of a record, but it cannot be the outermost value.
        Assert.Throws<NotSupportedException>(() => RecordJson.Write(new List<int>()));
    }

    /// <summary>Runs under a culture whose decimal point, group separator and minus sign differ from JSON's.</summary>
    private static void WithOddCulture(Action test)
    {
        // Cloned because the invariant culture itself is read-only. Under these settings -1234.5
        // prints as ~1234,5, so code that formats with the current culture gives itself away.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NumberDecimalSeparator = ",";
        odd.NumberFormat.NumberGroupSeparator = ".";
        odd.NumberFormat.NegativeSign = "~";
        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = odd;
        // The finally block restores the culture even when an assertion throws; otherwise later
        // work on this thread would run under the odd one.
        try
        {
            test();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
