using Lanefire.Platform;
using Lanefire.SaveCrasher;

// Usage: Lanefire.SaveCrasher <data folder>
// Opens the store there and saves the next numbered document until killed. Each save is announced
// before it starts ("begin n") and after it returned ("done n"), so the parent knows, from what it
// reads after the kill, which two documents the store may hold.
// The parent holds the child's standard input open. When that pipe closes (the parent ended, was
// killed or timed out) the child ends too: writes to a dead parent's output fail silently, and a
// child left alone would otherwise save for ever.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lanefire.SaveCrasher <data folder>");
    return 2;
}
const int ParentGone = 5;
new Thread(static () =>
{
    var input = Console.OpenStandardInput();
    var buffer = new byte[64];
    try
    {
        while (input.Read(buffer, 0, buffer.Length) > 0) { }
    }
    catch (IOException) { }
    Environment.Exit(ParentGone);
}) { IsBackground = true, Name = "parent watch" }.Start();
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

