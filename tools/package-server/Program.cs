/*
 * Serves a shelf of packed sub-apps over HTTP on the loopback address or, given an export target,
 * writes it out as static files and ends without starting a server. Requests and errors go to
 * standard error, apart from the results on standard output. The exit code is 1 when exporting or
 * binding fails, and 2 for bad arguments.
 */
using System.Net;
using Microsoft.Extensions.FileProviders;
using Orvane.PackageServer;

if (args.Contains("--help"))
{
    Console.WriteLine(Options.Usage);
    return 0;
}

var (options, problem) = Options.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"package-server: {problem}");
    Console.Error.WriteLine(Options.Usage);
    return 2;
}

var shelf = new PackageShelf(options.Folder);
if (options.ExportTarget is { } target)
{
    try
    {
        new StaticExport(shelf, target, options.BaseUrls).Write();
        return 0;
    }
    catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"package-server: {exception.Message}");
        return 1;
    }
}

var builder = WebApplication.CreateSlimBuilder();
builder.Logging.ClearProviders();
builder.WebHost.ConfigureKestrel(server => server.Listen(IPAddress.Loopback, options.Port));

await using var app = builder.Build();
app.Use((context, next) =>
{
    Console.Error.WriteLine($"package-server: {context.Request.Method} {context.Request.Path}");
    return next(context);
});
app.UseStaticFiles(new StaticFileOptions { FileProvider = new PhysicalFileProvider(shelf.Folder) });
// Built from the scheme and host of each request, so the addresses lead back to the server as the
// client reached it.
app.MapPost(
    $"/{StaticExport.CataloguePath}",
    (HttpRequest request) => shelf.Catalogue([new Uri($"{request.Scheme}://{request.Host}/")]));

try
{
    await app.StartAsync();
}
catch (IOException exception)
{
    Console.Error.WriteLine($"package-server: {exception.Message}");
    return 1;
}

// Read after the start, when the bound port is known; Single relies on the one Listen above.
Console.WriteLine($"{app.Urls.Single()}/");
await app.WaitForShutdownAsync();
return 0;
