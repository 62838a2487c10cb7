using Holdline.Engine.Settings;
using Holdline.SaveWriter;

// Saves an ever-growing store into the folder given until it is killed. It says "saving" once the
// first save is down, so the killer knows the writes have started.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Holdline.SaveWriter <folder>");
    return 2;
}
var store = new JsonFileStore(args[0]);
int count = store.GetInt(SavePayload.CountKey);
for (bool first = true; ; first = false)
{
    SavePayload.Advance(store, ++count);
    store.Save();
    if (first) Console.WriteLine("saving");
}
