/*
 * Pins down the text that Engine.Json writes and what it accepts back, using small record types
 * whose starting values matter to the assertions. The strict reader throws on a value that does
 * not fit, the tolerant one logs it and keeps that member's starting value, and the overwrite form
 * fills an existing object. JsonNode is tested on its own as the untyped view of parsed text.
 */
using Engine;

namespace Engine.Tests.Json;

public sealed class JsonTests
{
    public enum Kind
    {
        None,
        Big = 7,
    }

    public sealed class Inner
    {
        public int A;
        public string B = "";
    }

    /// <summary>
    /// The non-default starting values (true, "x", empty lists) let a test tell a member that was
    /// left alone from one that was set to zero or null.
    /// </summary>
    public sealed class Record
    {
        public bool Flag = true;
        public int Count;
        public long Ticks;
        public float Money;
        public Kind Type;
        public string Name = "x";
        public List<int> Numbers = new();
        public List<Inner> Items = new();
        public Inner Nested = new();
        /// <summary>
        /// Private, so it must stay out of the written text; its value is read back through Hidden.
        /// </summary>
        private int _hidden = 3;

        public int Hidden => _hidden;
    }

    public class Base
    {
        public int First;
        public readonly int Fixed = 9;
    }

    /// <summary>
    /// Third is declared before Second, so the expected text can tell declaration order from
    /// alphabetical order.
    /// </summary>
    public sealed class Derived : Base
    {
        public int Third;

        public int Property { get; set; } = 5;

        public int Second;
    }

    [Fact]
    public void WritesPublicFieldsInDeclarationOrderWithEnumsAndLongsAsNumbers()
    {
        var r = new Record { Count = 2, Ticks = 638000000000000000, Money = 0.5f, Type = Kind.Big, Numbers = [1, 2] };
        r.Items.Add(new Inner { A = 1, B = "q\"" });

        Assert.Equal(
            "{\"Flag\":true,\"Count\":2,\"Ticks\":638000000000000000,\"Money\":0.5,\"Type\":7,\"Name\":\"x\",\"Numbers\":[1,2],"
            + "\"Items\":[{\"A\":1,\"B\":\"q\\\"\"}],\"Nested\":{\"A\":0,\"B\":\"\"}}",
            Engine.Json.ToJson(r));
    }

    [Fact]
    public void ReadsByNameIgnoringUnknownAndKeepingDefaultsForMissing()
    {
        // Flag, Name and the other members missing here keep what the field initialisers gave
        // them, and Unknown is skipped together with its nested content.
        var r = Engine.Json.FromJson<Record>("{\"Count\":5,\"Unknown\":{\"z\":[1]},\"Type\":7,\"Items\":[{\"A\":4}],\"Money\":1.25}");

        Assert.True(r.Flag);
        Assert.Equal(5, r.Count);
        Assert.Equal(Kind.Big, r.Type);
        Assert.Equal("x", r.Name);
        Assert.Equal(4, r.Items[0].A);
        Assert.Equal(1.25f, r.Money);
        Assert.Equal(3, r.Hidden);
    }

    [Theory]
    [InlineData("{\"Count\":")]
    [InlineData("{\"Count\":\"five\"}")]
    [InlineData("[1,2")]
    [InlineData("{\"Count\":1} trailing")]
    [InlineData("{\"Count\":99999999999}")]
    public void MalformedTextRaisesJsonFormatException(string text)
    {
        // ThrowsAny also accepts subclasses of FormatException. The last case is well-formed JSON,
        // but 99999999999 is above the int maximum of 2147483647, so overflow raises an error
        // instead of wrapping.
        Assert.ThrowsAny<FormatException>(() => Engine.Json.FromJson<Record>(text));
    }

    [Fact]
    public void NullAmongListedRecordsIsDropped()
    {
        var r = Engine.Json.FromJson<Record>("{\"Items\":[null,{\"A\":2},null]}");

        // Three entries go in and one record comes out, so code that walks the list need not
        // expect null, but positions in the list can differ from those in the text.
        Assert.Equal(2, Assert.Single(r.Items).A);
    }

    [Fact]
    public void RoundTripsFloatsAndUnicode()
    {
        var r = new Record { Money = 0.1f + 0.2f, Name = "游客12345\n" };
        var back = Engine.Json.FromJson<Record>(Engine.Json.ToJson(r));
        // Compared without a tolerance: the written digits must lead back to exactly the same
        // float.
        Assert.Equal(r.Money, back.Money);
        Assert.Equal(r.Name, back.Name);
    }

    [Fact]
    public void WritesBaseFieldsFirstAndLeavesOutPropertiesAndReadOnlyFields()
    {
        Assert.Equal("{\"First\":1,\"Third\":3,\"Second\":2}", Engine.Json.ToJson(new Derived { First = 1, Second = 2, Third = 3 }));
    }

    [Fact]
    public void NullMembersKeepTheStartingValues()
    {
        // A null counts as a missing member, even for value types such as bool and int, where it
        // could not be stored.
        var r = Engine.Json.FromJson<Record>(
            "{\"Flag\":null,\"Count\":null,\"Type\":null,\"Name\":null,\"Numbers\":null,\"Items\":null,\"Nested\":null}");

        Assert.True(r.Flag);
        Assert.Equal(0, r.Count);
        Assert.Equal("x", r.Name);
        Assert.NotNull(r.Numbers);
        Assert.NotNull(r.Items);
        Assert.NotNull(r.Nested);
    }

    /// <summary>
    /// Each value differs from the starting value of its field in Record, for example Count 4
    /// against 0 and Flag false against true. That is how the test below can tell a member that was
    /// read from one that fell back.
    /// </summary>
    private static readonly (string Name, string Value)[] s_goodMembers =
    [
        ("Flag", "false"), ("Count", "4"), ("Ticks", "9"), ("Type", "7"), ("Name", "\"n\""), ("Numbers", "[1]"),
        ("Items", "[{\"A\":2}]"), ("Nested", "{\"A\":3,\"B\":\"b\"}"),
    ];

    /// <summary>
    /// Each case gives the member to damage, the damaged JSON and the type and field the log must
    /// name. The Nested case expects Inner.A, because the fault is pinned to the innermost member
    /// that does not fit.
    /// </summary>
    [Theory]
    [InlineData("Flag", "\"yes\"", "Record.Flag")]
    [InlineData("Count", "\"twelve\"", "Record.Count")]
    [InlineData("Count", "1e30", "Record.Count")]
    [InlineData("Type", "{}", "Record.Type")]
    [InlineData("Name", "5", "Record.Name")]
    [InlineData("Numbers", "{\"a\":1}", "Record.Numbers")]
    [InlineData("Items", "[{\"A\":1},7]", "Record.Items")]
    [InlineData("Nested", "{\"A\":[1],\"B\":\"kept\"}", "Inner.A")]
    public void ToleranceKeepsEveryOtherMemberWhenOneDoesNotFit(string name, string damaged, string logged)
    {
        var log = new MemoryLogSink();
        using var services = new EngineServices { Log = log }.Install();
        // Builds a record in which one member carries the damaged value and the others their good
        // ones, so whatever else is lost must come from the reader.
        var text = "{" + string.Join(",", s_goodMembers.Select(m => "\"" + m.Name + "\":" + (m.Name == name ? damaged : m.Value))) + "}";

        var r = Engine.Json.FromJsonTolerant<Record>(text);

        var fresh = new Record();
        Assert.Equal(name == "Flag" ? fresh.Flag : false, r.Flag);
        Assert.Equal(name == "Count" ? fresh.Count : 4, r.Count);
        Assert.Equal(9, r.Ticks);
        Assert.Equal(name == "Type" ? fresh.Type : Kind.Big, r.Type);
        Assert.Equal(name == "Name" ? fresh.Name : "n", r.Name);
        Assert.Equal(name == "Numbers" ? [] : [1], r.Numbers);
        // One bad element costs the whole list: in [{"A":1},7] the first item is fine, yet the
        // count falls to 0.
        Assert.Equal(name == "Items" ? 0 : 1, r.Items.Count);
        // A nested object is kept in part: A stays at 0 because [1] is no number, while B still
        // becomes "kept".
        Assert.Equal(name == "Nested" ? (0, "kept") : (3, "b"), (r.Nested.A, r.Nested.B));
        Assert.Contains(log.Errors, e => e.StartsWith("json: " + logged + " cannot be read (", StringComparison.Ordinal));
        // The strict reader, used for tables and the wire, still refuses it.
        Assert.Throws<JsonFormatException>(() => Engine.Json.FromJson<Record>(text));
    }

    [Fact]
    public void ToleranceStillRefusesTextThatIsNotARecord()
    {
        Assert.Throws<JsonFormatException>(() => Engine.Json.FromJsonTolerant<Record>("[1,2]"));
        // Count is complete before the text breaks off, yet nothing is returned. Tolerance covers
        // values of the wrong kind, not broken syntax or a root that is not an object.
        Assert.Throws<JsonFormatException>(() => Engine.Json.FromJsonTolerant<Record>("{\"Count\":4,\"Na"));
    }

    /// <summary>
    /// Truncation goes towards zero: 2.9 gives 2 and -3.5 gives -3, not -4. Exponents are applied
    /// first, so 12E-1 is 1.2 and becomes 1.
    /// </summary>
    [Theory]
    [InlineData("{\"Count\":2.9,\"Ticks\":-3.5}", 2, -3)]
    [InlineData("{\"Count\":1e2,\"Ticks\":12E-1}", 100, 1)]
    public void FractionsInIntegerMembersAreTruncated(string text, int count, long ticks)
    {
        var r = Engine.Json.FromJson<Record>(text);

        Assert.Equal((count, ticks), (r.Count, r.Ticks));
    }

    [Fact]
    public void NonFiniteFloatsAreWrittenAsZero()
    {
        // JSON has no notation for NaN or infinity. The finite 1e20f beside them shows that a
        // large value is still written as itself.
        var text = Engine.Json.ToJson(new List<object> { float.NaN, double.PositiveInfinity, float.NegativeInfinity, 1e20f });

        Assert.Equal("[0,0,0,1E+20]", text);
    }

    [Fact]
    public void OverwriteReplacesOnlyTheMembersGivenAndSkipsNulls()
    {
        var r = new Record { Count = 4, Name = "kept", Numbers = [1] };

        Engine.Json.FromJsonOverwrite("{\"Name\":null,\"Numbers\":[7,8],\"Ticks\":5,\"Nope\":1}", r);

        Assert.Equal((4, "kept", 5L), (r.Count, r.Name, r.Ticks));
        // The list is replaced, not extended: the earlier 1 is gone.
        Assert.Equal([7, 8], r.Numbers);
        Assert.ThrowsAny<FormatException>(() => Engine.Json.FromJsonOverwrite("[1]", r));
        Assert.ThrowsAny<FormatException>(() => Engine.Json.FromJsonOverwrite("{\"Count\":true}", r));
    }

    [Fact]
    public void NodeReadsMembersNumbersAndKinds()
    {
        // The text starts with a byte order mark and a space, both of which the parser must skip,
        // and it holds the key "a" twice.
        var node = JsonNode.Parse("\uFEFF {\"a\":[1,2.5,\"s\",null,true],\"a\":0,\"n\":-7.9}");

        // With a duplicate key the indexer gives the first value, here the array and not the 0,
        // while AsObject below lists both members in text order.
        var items = node["a"]!.AsArray();
        Assert.Equal([JsonKind.Number, JsonKind.Number, JsonKind.String, JsonKind.Null, JsonKind.Bool], items.Select(i => i.Kind));
        Assert.Equal("2.5", items[1].NumberText);
        // AsLong truncates towards zero as the record reader does, so -7.9 gives -7.
        Assert.Equal(-7, node["n"]!.AsLong());
        Assert.Null(node["missing"]);
        Assert.Equal(["a", "a", "n"], node.AsObject().Select(m => m.Key));
        Assert.Throws<JsonFormatException>(() => items[2].AsLong());
        Assert.Throws<JsonFormatException>(() => JsonNode.Parse("{\"a\":}"));
    }
}
