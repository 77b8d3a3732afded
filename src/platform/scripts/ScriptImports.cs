using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.ExceptionServices;

namespace Platform.Scripts;

/// <summary>The types and members of other assemblies that a script assembly names.</summary>
internal sealed class ScriptImports
{
    private readonly List<(int Token, string Name)> _types = [];
    private readonly List<(int Token, string Name)> _members = [];

    private ScriptImports(MetadataReader metadata)
    {
        foreach (var handle in metadata.TypeReferences)
        {
            _types.Add((MetadataTokens.GetToken(handle), NameOf(metadata, handle)));
        }

        foreach (var handle in metadata.MemberReferences)
        {
            // A member of a generic type only resolves with the type arguments of the code that uses it.
            var member = metadata.GetMemberReference(handle);
            if (member.Parent.Kind == HandleKind.TypeReference)
            {
                var owner = NameOf(metadata, (TypeReferenceHandle)member.Parent);
                _members.Add((MetadataTokens.GetToken(handle), $"{owner}.{metadata.GetString(member.Name)}"));
            }
        }
    }

    public static ScriptImports Read(Stream image)
    {
        using var reader = new PEReader(image, PEStreamOptions.LeaveOpen);
        var sections = reader.PEHeaders.SectionHeaders;
        if (sections.Any(section => (long)section.PointerToRawData + section.SizeOfRawData > image.Length))
        {
            throw new BadImageFormatException("The file is cut short.");
        }

        return new ScriptImports(reader.GetMetadataReader());
    }

    /// <summary>The missing types or, when there are none, the missing members.</summary>
    public List<string> FindMissing(Module module)
    {
        var types = Unresolved(_types, token => module.ResolveType(token));
        return types.Count > 0 ? types : Unresolved(_members, token => module.ResolveMember(token));
    }

    // Resolving loads the host's types that the script names, which several threads do sooner than one.
    private static List<string> Unresolved(List<(int Token, string Name)> imports, Action<int> resolve)
    {
        var isMissing = new bool[imports.Count];
        try
        {
            Parallel.For(0, imports.Count, index =>
            {
                try
                {
                    resolve(imports[index].Token);
                }
                catch (Exception exception) when (IsResolveFailure(exception))
                {
                    isMissing[index] = true;
                }
            });
        }
        catch (AggregateException failures)
        {
            // Any other failure is the caller's to see as it was thrown, not wrapped by the threads.
            ExceptionDispatchInfo.Throw(failures.InnerExceptions[0]);
        }

        var missing = new List<string>();
        for (var index = 0; index < imports.Count; index++)
        {
            if (isMissing[index])
            {
                missing.Add(imports[index].Name);
            }
        }

        return missing;
    }

    // A missing field is reported as a token out of range.
    private static bool IsResolveFailure(Exception exception) =>
        exception is TypeLoadException or MissingMemberException or IOException or ArgumentException;

    private static string NameOf(MetadataReader metadata, TypeReferenceHandle handle)
    {
        var type = metadata.GetTypeReference(handle);
        var scope = type.ResolutionScope.Kind == HandleKind.TypeReference
            ? NameOf(metadata, (TypeReferenceHandle)type.ResolutionScope)
            : metadata.GetString(type.Namespace);
        return $"{scope}.{metadata.GetString(type.Name)}".TrimStart('.');
    }
}
