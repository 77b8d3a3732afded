using System.Text.Json.Nodes;

namespace Orvane.Packer.Tests;

/// <summary>A sub-app built as its maker builds it, in a folder of its own outside the repository.</summary>
public sealed class ReproducibleBuildTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Two_builds_of_one_sub_app_from_two_folders_give_the_same_code_zip()
    {
        var first = Build("one/toy");
        var second = Build("two/and/deeper/toy");

        Assert.Equal(first, second);
    }

    /// <returns>The bytes of the code zip that the package names.</returns>
    private byte[] Build(string folder)
    {
        var sdk = Repository.PathOf("sdk/SubApp.props");
        _temp.Write($"{folder}/Toy.csproj", $$"""
            <Project Sdk="Microsoft.NET.Sdk">
              <Import Project="{{sdk}}" />
              <PropertyGroup>
                <SubAppFolders>{{_temp.PathOf($"{folder}/out/folders/")}}</SubAppFolders>
                <SubAppPackages>{{_temp.PathOf($"{folder}/out/packages/")}}</SubAppPackages>
              </PropertyGroup>
            </Project>
            """);
        _temp.Write($"{folder}/Toy.cs", """
            /// <summary>Where the host starts the sub-app.</summary>
            public static class HotfixStartup
            {
                public static void Run(string name, object? options) => OskelApp.Start(name, options);
            }
            """);
        _temp.Write($"{folder}/subapp.json", """{ "id": "toy", "name": "Toy", "version": "1.0.0" }""");
        _temp.Write($"{folder}/entries.json", """[{ "label": "toy", "resKey": "Room" }]""");
        _temp.Write($"{folder}/content/Room.scene.json", """{ "objects": [] }""");

        // The host is built already; building it again here would race the other tests that read it.
        string[] build =
        [
            "build", _temp.PathOf(folder), "--configuration", Configuration, "-nodeReuse:false",
            "-p:BuildProjectReferences=false",
        ];
        ChildProcess.Run("dotnet", build);
        var package = _temp.PathOf($"{folder}/out/packages/toy");
        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(package, "package.json")))!;
        var code = (string)record["subPackageFileInfo"]!["codeFileUrlData"]![0]!["fileUrl"]!;
        return File.ReadAllBytes(Path.Combine(package, code));
    }

    /// <summary>That of the tests, which is that of the host beside them.</summary>
    private static string Configuration =>
        new DirectoryInfo(AppContext.BaseDirectory).Name == "debug" ? "Debug" : "Release";
}
