/*
 * Pins how ByteReader splits text into lines and turns key=value lines into a dictionary. The
 * input is a string, UTF-8 bytes, a null buffer or a file on disk. ReadLine() passes over control
 * bytes and empty lines before the line, whereas ReadLine(false) returns empty lines; both give
 * null at the end.
 */
using System.Text;
using Game.Tables;

namespace Game.Tests.Tables;

public sealed class ByteReaderTests
{
    /// <summary>
    /// Each expected entry is key, equals sign and value joined. A tab before // is skipped and the
    /// line still counts as a comment, but a space is not, so " //c=3" yields the key "//c".
    /// </summary>
    public static TheoryData<string, string[]> Dictionaries => new()
    {
        { "key  =  value ", ["key=value"] },
        { "a=line\\nbreak", ["a=line\nbreak"] },
        { "=value\nkey=\nno equal sign", [] },
        { "//a=1\n\t//b=2\n //c=3", ["//c=3"] },
        { "a==b", ["a=b"] },
        { "a=x=y", ["a=x=y"] },
        { "a=1\na=2", ["a=2"] },
        { "\r\n\r\na=1\r\n\r\nb=2\r\n", ["a=1", "b=2"] },
        { "中文=你好", ["中文=你好"] },
    };

    [Theory]
    [MemberData(nameof(Dictionaries))]
    public void ReadsKeyValueLines(string text, string[] expected)
    {
        var dictionary = new ByteReader(text).ReadDictionary();

        Assert.Equal(expected.Order(), dictionary.Select(p => p.Key + "=" + p.Value).Order());
    }

    [Fact]
    public void LineFeedAfterCarriageReturnIsAnEmptyLineUnlessSkipped()
    {
        // The carriage return ends "a", and the line feed then ends an empty line of its own.
        var reader = new ByteReader("a\r\nb");

        Assert.Equal("a", reader.ReadLine(false));
        Assert.Equal("", reader.ReadLine(false));
        Assert.Equal("b", reader.ReadLine(false));
        Assert.Null(reader.ReadLine(false));
        Assert.False(reader.canRead);
    }

    [Fact]
    public void ReadLineSkipsControlBytesBeforeTheLine()
    {
        var reader = new ByteReader(Encoding.UTF8.GetBytes("\n\n\tx\n\n"));

        Assert.Equal("x", reader.ReadLine());
        Assert.Null(reader.ReadLine());
    }

    [Fact]
    public void ReaderWithoutBufferReadsNothing()
    {
        var reader = new ByteReader((byte[]?)null);

        Assert.False(reader.canRead);
        Assert.Null(reader.ReadLine());
        Assert.Empty(reader.ReadDictionary());
    }

    [Fact]
    public void OpenReadsTheWholeFile()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "k=v\n");
            Assert.Equal("v", ByteReader.Open(path).ReadDictionary()["k"]);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
