using Holdline.Engine.Settings;
using Holdline.SaveWriter;

// Saves an ever-growing store into the folder given until it is killed. It says "saving" once the
// first save is down, so the killer knows the writes have started.
// With --scratch PREFIX it makes a scratch folder instead, prints its path and waits to be stopped.
if (args is ["--scratch", var prefix])
{
    Console.WriteLine(Holdline.Engine.HostFiles.CreateScratchFolder(prefix));
    Console.In.ReadToEnd();
    return 0;
}
if (args.Length != 1 && args is not ["--battle", _])
{
    Console.Error.WriteLine("usage: Holdline.SaveWriter <folder> | --battle <folder>");
    return 2;
}

// Never outlive the test that started it: stop when its end of our input closes (it exited or
// crashed) or after a minute, whichever comes first.
new Thread(() => { Console.In.ReadToEnd(); Environment.Exit(3); }) { IsBackground = true }.Start();
var deadline = DateTime.UtcNow.AddMinutes(1);
// With --battle it plays a journaled battle instead, for the crash test of journals.
if (args is ["--battle", var battleFolder]) return BattleWriter.Run(battleFolder, deadline);

var store = new JsonFileStore(args[0]);
int count = store.GetInt(SavePayload.CountKey);
for (bool first = true; DateTime.UtcNow < deadline; first = false)
{
    SavePayload.Advance(store, ++count);
    store.Save();
    if (first) Console.WriteLine("saving");
}
return 0;
