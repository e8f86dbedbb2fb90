using Engine;
using PrefsCrashProbe;

// A merge storm on the preference file named by the first argument: rewrites the storm record about once a
// millisecond, forever, continuing after the number already stored, and prints each number once it is set.
var store = new PrefsStore(args[0]);
var seq = StormRecord.Last(store);
while (true)
{
    seq++;
    StormRecord.Set(store, seq);
    Console.Out.WriteLine(seq);
    Console.Out.Flush();
    Thread.Sleep(1);
}
