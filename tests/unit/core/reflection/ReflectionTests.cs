/*
 * Checks the reflection helpers: finding types and subtypes across assemblies with regular
 * expressions as exclusions, calling members by name, constructing objects, and classifying types.
 * The small Shape hierarchy at the end offers private, static, overloaded and inherited members to
 * reach for. Assemblies built at run time stand for scripts and for types of equal name, and
 * BrokenAssembly for one whose types cannot be listed.
 */
using System.Reflection;
using System.Reflection.Emit;
using App.Main;
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class ReflectionTests : AppTest
{
    private interface IShape;

    /// <summary>
    /// An interface derived from IShape, which the subtype search below is expected to leave out.
    /// </summary>
    private interface IRoundShape : IShape;

    [Fact]
    public void Types_are_found_by_full_name_in_the_chosen_assemblies()
    {
        var name = typeof(Kernox.Rule).FullName!;

        Assert.Equal(typeof(Kernox.Rule), ReflectionUtil.FindType("Orvane.Core", name));
        Assert.Null(ReflectionUtil.FindType("Orvane.Platform", name));
        // Each pattern names assemblies to skip. This one skips those that do not begin with
        // Orvane; adding "Core$" in the next search also rules out the one that holds the type.
        Assert.Equal(typeof(Kernox.Rule), ReflectionUtil.SearchType(name, ["^(?!Orvane)"]));
        Assert.Null(ReflectionUtil.SearchType(name, ["^(?!Orvane)", "Core$"]));

        // Two assemblies define a type of the same name: the plural search returns both in the
        // order given, the singular one the first.
        Type[] twins = [TypeInNewAssembly("First", "Twin"), TypeInNewAssembly("Second", "Twin")];
        Assembly[] both = [twins[0].Assembly, twins[1].Assembly];
        Assert.Equal(twins, ReflectionUtil.FindTypes(both, ["Twin"]));
        Assert.Same(twins[0], ReflectionUtil.FindType(both, "Twin"));
    }

    [Fact]
    public void Searches_over_everything_leave_out_scripts_and_by_default_the_runtime()
    {
        var script = AssemblyBuilder.DefineDynamicAssembly(new("Script"), AssemblyBuilderAccess.RunAndCollect);
        var searched = ReflectionUtil.GetAssemblies(ReflectionUtil.CommonAsmExceptions);

        Assert.Contains(typeof(Kernox).Assembly, searched);
        Assert.DoesNotContain(typeof(string).Assembly, searched);
        Assert.DoesNotContain(ReflectionUtil.GetAssemblies(), assembly => assembly.FullName == script.FullName);
    }

    [Fact]
    public void Subtypes_include_abstract_ones_and_instances_only_those_that_can_be_made()
    {
        // Star has no parameterless constructor, so the attempt to make one is logged and skipped,
        // and Circle is the only instance left.
        ExpectError(nameof(MissingMethodException));

        Assert.Equal(
            [typeof(Shape), typeof(Circle), typeof(Star)], ReflectionUtil.FindSubTypesInAllAssemblies<IShape>());
        Assert.IsType<Circle>(Assert.Single(ReflectionUtil.FindSubClassesInTypeAssembly<IShape>()));
        Assert.Empty(ReflectionUtil.FindSubTypesInAssemblies<IShape>([typeof(Shape).Assembly], ["Core.Tests$"]));
    }

    [Fact]
    public void An_assembly_that_cannot_list_its_types_is_logged_once_and_skipped()
    {
        ExpectError(nameof(TypeLoadException));
        Assembly[] assemblies = [new BrokenAssembly(), typeof(Kernox).Assembly];

        Assert.Contains(typeof(Kernox), ReflectionUtil.GetTypes(assemblies));
        // Asked twice on purpose: the failure is logged only the first time, and the healthy
        // assembly is still searched.
        Assert.Contains(typeof(Kernox), ReflectionUtil.GetTypes(assemblies));
        Assert.Single(Logged, entry => entry.Message == "无法加载程序集内的类： Broken");
    }

    [Fact]
    public void Methods_are_chosen_by_their_arguments_up_the_base_types()
    {
        var circle = new Circle().Reflection();

        Assert.Equal("shape 2", circle.Invoke("Describe", 2));
        Assert.Equal("shape big", circle.Invoke<string>("Describe", "big"));
        // A static method is reached through the type. Through an instance, as in the next line,
        // it is not found and the call gives null.
        Assert.Equal("none", typeof(Circle).Reflection().Invoke("OrNone", [null]));
        Assert.Null(circle.Invoke("OrNone", "static"));
        // A null argument has no type by which to choose between the int and the string overload.
        Assert.Throws<AmbiguousMatchException>(() => circle.Invoke("Describe", [null]));
        Assert.Throws<NullReferenceException>(() => circle.InvokeEx("Missing", throwExceptionIfNull: true));
    }

    [Fact]
    public void A_base_types_private_fields_are_reached_but_not_its_private_properties()
    {
        var circle = new Circle().Reflection();

        // The field is private to Shape, and reflection on Circle does not list it, so the helper
        // has to climb to the base type. That it is readonly does not stop the write.
        circle.SetFieldValue("_name", "ring");
        circle.SetPropertyValue(nameof(Shape.Label), "round");

        Assert.Equal("ring 1", circle.Invoke("Describe", 1));
        Assert.Equal("round", circle.GetPropertyValue<string>(nameof(Shape.Label)));
        Assert.Null(circle.GetPropertyValue("Name"));
        Assert.Throws<InvalidCastException>(() => circle.GetFieldValue<Uri>("_name"));

        // With null stored, the flag turns an empty result into an exception, although the field
        // itself exists.
        circle.SetFieldValue("_name", null);
        Assert.Throws<NullReferenceException>(() => circle.GetFieldValue<string>("_name", throwExceptionIfNull: true));
    }

    [Fact]
    public void A_constructor_takes_arguments_only_with_both_lists()
    {
        Assert.Equal(5, typeof(Star).InvokeConstructor<Star>([typeof(int)], [5])!.Points);
        // Without parameter types the arguments are ignored and the parameterless constructor is
        // sought, which Star lacks and Circle has.
        Assert.Null(typeof(Star).InvokeConstructor(paramTypes: null, [5]));
        Assert.NotNull(typeof(Circle).InvokeConstructor(paramTypes: null, [5]));
    }

    [Fact]
    public void Enumerations_characters_and_booleans_are_no_numbers()
    {
        // Only the first two count as numbers. An enumeration reports the type code of its
        // underlying integer, so a check of the type code alone would let DayOfWeek through.
        Type[] types = [typeof(sbyte), typeof(decimal), typeof(DayOfWeek), typeof(char), typeof(bool), typeof(int?)];

        Assert.Equal(types[..2], types.Where(ReflectionUtil.IsNumber));
    }

    [Fact]
    public void The_default_of_a_value_type_is_its_zero_boxed_and_of_any_other_type_null()
    {
        Assert.Equal(0, typeof(int).DefaultForType());
        Assert.Equal(default(DateTime), typeof(DateTime).DefaultForType());
        Assert.Null(typeof(string).DefaultForType());
    }

    /// <summary>
    /// Each call makes an assembly of its own, so the same type name can be used again without a
    /// clash.
    /// </summary>
    private static Type TypeInNewAssembly(string assemblyName, string typeName)
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new(assemblyName), AssemblyBuilderAccess.RunAndCollect);
        return assembly.DefineDynamicModule(assemblyName).DefineType(typeName, TypeAttributes.Public).CreateType();
    }

    private abstract class Shape : IShape
    {
        private readonly string _name = "shape";

        public string? Label { get; set; }

        private string Name => _name;

        private static string OrNone(string? text) => text ?? "none";

        private string Describe(int size) => $"{Name} {size}";

        private string Describe(string size) => $"{Name} {size}";
    }

    private sealed class Circle : Shape, IRoundShape;

    /// <summary>
    /// The positional parameter leaves it without a parameterless constructor, which the instance
    /// search and the constructor calls rely on.
    /// </summary>
    private sealed record Star(int Points) : IShape;

    private sealed class BrokenAssembly : Assembly
    {
        public override string FullName => "Broken";

        /// <summary>
        /// Fails with an exception type that names no loadable remainder, so the whole assembly has
        /// to be skipped.
        /// </summary>
        public override Type[] GetTypes() => throw new TypeLoadException();
    }
}
