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
        private int _hidden = 3;

        public int Hidden => _hidden;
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
    public void MalformedTextRaisesJsonException(string text)
    {
        Assert.ThrowsAny<FormatException>(() => Engine.Json.FromJson<Record>(text));
    }

    [Fact]
    public void NullAmongListedRecordsIsDropped()
    {
        var r = Engine.Json.FromJson<Record>("{\"Items\":[null,{\"A\":2},null]}");

        Assert.Equal(2, Assert.Single(r.Items).A);
    }

    [Fact]
    public void RoundTripsFloatsAndUnicode()
    {
        var r = new Record { Money = 0.1f + 0.2f, Name = "游客12345\n" };
        var back = Engine.Json.FromJson<Record>(Engine.Json.ToJson(r));
        Assert.Equal(r.Money, back.Money);
        Assert.Equal(r.Name, back.Name);
    }
}
