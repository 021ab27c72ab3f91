using Lanefire.Platform;
using Lanefire.SaveCrasher;

// Usage: Lanefire.SaveCrasher <data folder>
// Opens the store there and saves the next numbered document until killed. Each save is announced
// before it starts ("begin n") and after it returned ("done n"), so the parent knows, from what it
// reads after the kill, which two documents the store may hold.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lanefire.SaveCrasher <data folder>");
    return 2;
}
Directory.CreateDirectory(args[0]);
var store = new KeyValueStore(Path.Combine(args[0], KeyValueStore.FileName));
if (store.LoadProblems.Count > 0)
{
    foreach (string p in store.LoadProblems) Console.Out.WriteLine("problem " + p);
    return 3;
}
int n = store.GetInt(CrashDocument.SequenceKey);
Console.Out.WriteLine("ready " + n);
while (true)
{
    n++;
    CrashDocument.Fill(store, n);
    Console.Out.WriteLine("begin " + n);
    if (!store.Save())
    {
        Console.Out.WriteLine("failed " + n);
        return 4;
    }
    Console.Out.WriteLine("done " + n);
}
