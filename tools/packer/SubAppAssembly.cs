using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Orvane.Packer;

/// <summary>The checks that a sub-app's built assembly must pass before it is packed.</summary>
internal static class SubAppAssembly
{
    /// <summary>How the names of the host's assemblies begin. The host takes any assembly named so for one.</summary>
    public const string HostPrefix = "Orvane.";

    /// <exception cref="ContentException">The file is no assembly, or has a name that the host keeps.</exception>
    public static byte[] Read(string path)
    {
        var image = File.ReadAllBytes(path);
        var name = NameOf(image)
            ?? throw new ContentException(path, "", "this is not a .NET assembly, so the host cannot load it");
        if (name.StartsWith(HostPrefix, StringComparison.OrdinalIgnoreCase))
        {
            throw new ContentException(
                path,
                "",
                $"the assembly is named \"{name}\", and names that begin with \"{HostPrefix}\" are the host's own, so "
                + "the sub-app would be taken for a part of the host; give it another <AssemblyName> in its project");
        }

        return image;
    }

    private static string? NameOf(byte[] image)
    {
        try
        {
            using var reader = new PEReader(new MemoryStream(image));
            if (!reader.HasMetadata)
            {
                return null;
            }

            var metadata = reader.GetMetadataReader();
            return metadata.IsAssembly ? metadata.GetString(metadata.GetAssemblyDefinition().Name) : null;
        }
        catch (BadImageFormatException)
        {
            return null;
        }
    }
}
