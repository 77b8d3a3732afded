using System.Globalization;
using System.Net;
using Microsoft.Extensions.FileProviders;
using Orvane.PackageServer;

// The port that the app's own configuration points at.
const int DefaultPort = 8642;

var (folder, port) = args switch
{
    [var path] => (path, DefaultPort),
    [var path, "--port", var text] when ushort.TryParse(text, CultureInfo.InvariantCulture, out var number) =>
        (path, number),
    _ => (null, 0),
};
if (!Directory.Exists(folder))
{
    Console.Error.WriteLine("usage: package-server FOLDER [--port PORT]");
    Console.Error.WriteLine("Offers the packed sub-apps in FOLDER on loopback. Port 0 picks a free one.");
    return 2;
}

var builder = WebApplication.CreateSlimBuilder();
builder.Logging.ClearProviders();
builder.WebHost.ConfigureKestrel(server => server.Listen(IPAddress.Loopback, port));

var shelf = new PackageShelf(Path.GetFullPath(folder));
await using var app = builder.Build();
app.Use((context, next) =>
{
    Console.Error.WriteLine($"package-server: {context.Request.Method} {context.Request.Path}");
    return next(context);
});
app.UseStaticFiles(new StaticFileOptions { FileProvider = new PhysicalFileProvider(shelf.Folder) });
app.MapPost(
    "/MatrixPackage/GetMaterialsPackageData",
    (HttpRequest request) => shelf.Catalogue(new Uri($"{request.Scheme}://{request.Host}/")));

try
{
    await app.StartAsync();
}
catch (IOException exception)
{
    Console.Error.WriteLine($"package-server: {exception.Message}");
    return 1;
}

Console.WriteLine($"{app.Urls.Single()}/");
await app.WaitForShutdownAsync();
return 0;
