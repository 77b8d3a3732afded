// Downloads one file with an MD5 check, for a test to kill it in the act. It prints the failure, if there is one.
// Arguments: data folder, URL, destination, MD5, number of connections.
using System.Globalization;
using Zentak;

Application.Start(new ApplicationOptions { DataFolder = args[0], BuiltInFiles = new MemoryFiles() });
Bootstrapper.AddBootstrapper(DL.ModuleName, new Zentak.Impl.DL.Bootstrapper());
var connections = int.Parse(args[4], CultureInfo.InvariantCulture);
using var download = DL.DownloadFile(args[1], args[2], new("md5", args[3], resumable: true, connections))!;
while (!download.IsDone)
{
    Thread.Sleep(10);
    FrameLoop.Step(0.01f);
}

Console.WriteLine(download.Exception);
return download.Status == DL.DownloadStatus.Success ? 0 : 1;
