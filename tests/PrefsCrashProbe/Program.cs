using Engine;

// Writes numbered values into the preference file named by the first argument, forever, continuing after the
// highest number already stored, and prints each number once both of its values are stored.
var store = new PrefsStore(args[0]);
var i = store.GetInt("next");
while (true)
{
    if (!store.SetInt("k" + i, i) || !store.SetString("s" + i, "v" + i + "-é") || !store.SetInt("next", i + 1))
    {
        return 1;
    }
    Console.Out.WriteLine(i);
    Console.Out.Flush();
    i++;
}
