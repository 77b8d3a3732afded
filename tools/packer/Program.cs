/*
 * Runs one of two packing commands through PackIfChanged, which skips the work while the stamp
 * matches inputs and outputs. Otherwise it starts the application on the host's resources before
 * packing, which loads assets to check them. The exit code is 0 for packed or skipped, 1 for a
 * content or file error, and 2 for arguments that fit no command.
 */
using Orvane.Cooking;
using Orvane.Packer;

const string Usage = """
    usage: packer sub-app HOST-CONTENT SOURCE FOLDER PACKAGE ASSEMBLY [DAEMON-ASSEMBLY]
               Packs a sub-app's SOURCE into the FOLDER that the host runs, and the PACKAGE that a server offers.
           packer app HOST-CONTENT MAIN-FOLDER APK
               Packs the host's content and the home sub-app's folder into the application package.
    """;

try
{
    switch (args)
    {
        // Six arguments or seven: the slice takes at most one more, so with eight the usage text
        // is shown.
        case ["sub-app", var host, var source, var folder, var package, var assembly, .. { Length: <= 1 } daemon]:
            PackIfChanged(host, [source, assembly, .. daemon], [folder, package], () =>
                new SubAppPacker(source, assembly, daemon.FirstOrDefault()).Write(folder, package));
            return 0;
        case ["app", var host, var mainFolder, var apk]:
            PackIfChanged(host, [mainFolder], [apk], () => ApplicationPackage.Write(host, mainFolder, apk));
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception exception) when (exception is ContentException or IOException)
{
    // In the form that build tools recognise as an error.
    Console.Error.WriteLine($"packer : error : {exception.Message}");
    return 1;
}

static void PackIfChanged(string hostContent, string[] inputs, string[] outputs, Action pack)
{
    var stamp = new Stamp([hostContent, .. inputs], outputs);
    if (stamp.IsCurrent)
    {
        return;
    }

    // Removed before packing touches an output, so that a run that fails halfway is repeated next
    // time.
    stamp.Remove();
    Application.Start(new ApplicationOptions
    {
        DataFolder = Path.Combine(AppContext.BaseDirectory, "data"),
        BuiltInFiles = CookedFiles.FromFolder(Path.Combine(hostContent, ApplicationPackage.ResourcesFolder)),
    });
    pack();
    stamp.Write();
    Console.WriteLine($"  Packed {outputs[^1]}");
}
