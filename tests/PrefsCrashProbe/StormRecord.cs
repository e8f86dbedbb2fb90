using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace PrefsCrashProbe;

/// <summary>
/// The record a merge storm rewrites: a sequence number, a save-sized text carrying the same number and its hash,
/// and a trailing number, set in that order. A file holds a state the writer really passed through only if the
/// text is whole and the three numbers are at most one step apart in that order.
/// </summary>
public static class StormRecord
{
    private const string SeqKey = "storm.seq";
    private const string RecordKey = "storm.record";
    private const string DoneKey = "storm.done";

    public static int Last(PrefsStore store) => store.GetInt(DoneKey);

    public static void Set(PrefsStore store, int seq)
    {
        store.SetInt(SeqKey, seq);
        var payload = Payload(seq);
        store.SetString(RecordKey, payload + "|" + Hash(payload));
        store.SetInt(DoneKey, seq);
    }

    /// <summary>The last complete sequence number in <paramref name="store"/>, or why the stored record is not consistent.</summary>
    public static (int Seq, string? Problem) Read(PrefsStore store)
    {
        var seq = store.GetInt(SeqKey);
        var done = store.GetInt(DoneKey);
        var text = store.GetString(RecordKey);
        if (text.Length == 0)
        {
            // Before the first record only the first number may be there.
            return done == 0 && seq <= 1 ? (0, null) : (done, "numbers " + seq + "/" + done + " without a record");
        }
        var bar = text.LastIndexOf('|');
        var payload = bar < 0 ? text : text[..bar];
        if (bar < 0 || Hash(payload) != text[(bar + 1)..])
        {
            return (done, "the record's hash does not match");
        }
        var recorded = int.Parse(payload[..payload.IndexOf(';')], CultureInfo.InvariantCulture);
        if (payload != Payload(recorded) || !(done <= recorded && recorded <= seq && seq <= done + 1))
        {
            return (done, "seq " + seq + ", record " + recorded + ", done " + done + " do not agree");
        }
        return (done, null);
    }

    // About the size of a player record, with a non-ASCII letter so encoding faults show.
    private static string Payload(int seq)
    {
        var sb = new StringBuilder(seq.ToString(CultureInfo.InvariantCulture)).Append(';');
        for (var i = 0; i < 400; i++)
        {
            sb.Append(((seq + i) % 97).ToString("00", CultureInfo.InvariantCulture)).Append('é');
        }
        return sb.ToString();
    }

    private static string Hash(string payload) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(payload)));
}
