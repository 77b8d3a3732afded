// Rewrites one large region in the given data folder as fast as it can, for a test to kill it in the act.
// It prints the number of each round that it has saved, and ends when nobody holds its input open any more.
using Zentak;
using Zentak.Impl;

Application.Start(new ApplicationOptions { DataFolder = args[0], BuiltInFiles = new MemoryFiles() });
StandardModules.Register();
var region = Save.Regions!["progress"];
var abandoned = Task.Run(Console.In.ReadToEnd);
while (!abandoned.IsCompleted)
{
    var round = ++region.IntValue["first"];
    region.StringValue["filler"] = new string('x', 4 << 20);
    region.IntValue["last"] = round;
    await Save.Provider!.Save(sync: true);
    Console.WriteLine(round);
}
