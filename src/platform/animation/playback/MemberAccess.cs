/*
 * Gives members of different types one form, a Vector4, so that blending needs no knowledge of
 * them. To finds the member by name and picks a binder from Kinds by its type; the binder makes
 * typed delegates tied to the one target. Reflection is thus spent on binding, and later reads and
 * writes are plain delegate calls.
 */
using System.Reflection;
using System.Reflection.Emit;
using Platform.Rendering;

namespace Platform.Animation;

/// <summary>Reads and writes one member of one object as four numbers, without boxing.</summary>
internal sealed record MemberAccess(Func<Vector4> Read, Action<Vector4> Write, bool IsRotation = false)
{
    public const string BlendShapePrefix = "BlendShapes.";

    /// <summary>
    /// Each entry pairs a split into channels with a join back. A single number fills all four
    /// channels and is read from X: 3 becomes (3, 3, 3, 3). A switch counts as on from 0.5, so it
    /// flips halfway through a blend from off to on. Types match exactly, so an enum is not found.
    /// </summary>
    private static readonly Dictionary<Type, Func<object, MemberInfo, MemberAccess>> Kinds = new()
    {
        [typeof(float)] = Kind<float>(value => new Vector4(value), channels => channels.X),
        [typeof(int)] = Kind<int>(value => new Vector4(value), channels => Scalar.Round(channels.X)),
        [typeof(bool)] = Kind<bool>(value => new Vector4(value ? 1f : 0f), channels => channels.X >= 0.5f),
        [typeof(Vector2)] = Kind<Vector2>(Vector.AsVector4, Vector.AsVector2),
        [typeof(Vector3)] = Kind<Vector3>(Vector.AsVector4, Vector.AsVector3),
        [typeof(Vector4)] = Kind<Vector4>(value => value, channels => channels),
        [typeof(Quaternion)] = Kind<Quaternion>(Vector.AsVector4, channels => channels.AsQuaternion().Normalized),
        [typeof(Color)] = Kind<Color>(value => value.ToVector4(), channels => new Color(channels)),
    };

    /// <summary>Access to a public field or settable property; null when there is none of an animatable type.</summary>
    public static MemberAccess? To(object target, string name)
    {
        if (target is SkinnedRenderer skin && name.StartsWith(BlendShapePrefix, StringComparison.Ordinal))
        {
            return ToBlendShape(skin, name[BlendShapePrefix.Length..]);
        }

        var member = target.GetType().GetMember(name, BindingFlags.Instance | BindingFlags.Public).FirstOrDefault();
        // A member that is missing, read-only or without a public setter counts as void, which
        // Kinds lacks. The result is then null, and the member is not null wherever a binder is
        // found.
        var type = member switch
        {
            PropertyInfo { CanRead: true, SetMethod.IsPublic: true } property => property.PropertyType,
            FieldInfo { IsInitOnly: false } field => field.FieldType,
            _ => typeof(void),
        };
        return Kinds.TryGetValue(type, out var bind) ? bind(target, member!) : null;
    }

    /// <summary>
    /// The index is looked up once and kept in both delegates. Without a mesh or a shape of that
    /// name the result is null.
    /// </summary>
    private static MemberAccess? ToBlendShape(SkinnedRenderer skin, string name) =>
        skin.SharedMesh?.FindBlendShape(name) is >= 0 and var shape
            ? new(() => new Vector4(skin.GetBlendWeight(shape)), channels => skin.SetBlendWeight(shape, channels.X))
            : null;

    private static Func<object, MemberInfo, MemberAccess> Kind<T>(Func<T, Vector4> split, Func<Vector4, T> join) =>
        (target, member) =>
        {
            var (getter, setter) = member is PropertyInfo property
                ? (property.GetMethod!, property.SetMethod!)
                : AccessorsOf((FieldInfo)member);
            // The target becomes the first argument: "this" for a property's accessor, the owner
            // parameter for an emitted one. The same call therefore serves both.
            var get = getter.CreateDelegate<Func<T>>(target);
            var set = setter.CreateDelegate<Action<T>>(target);
            // The flag lets AnimatedValue turn a quaternion's sign so that it blends along the
            // shorter arc.
            return new(() => split(get()), channels => set(join(channels)), typeof(T) == typeof(Quaternion));
        };

    /// <summary>
    /// A field has no accessors to make delegates from, so two small methods are emitted. They take
    /// the declaring type, which also fits targets of a derived type.
    /// </summary>
    private static (MethodInfo Getter, MethodInfo Setter) AccessorsOf(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        var getter = new DynamicMethod(field.Name, field.FieldType, [owner], restrictedSkipVisibility: true);
        var code = getter.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Ldfld, field);
        code.Emit(OpCodes.Ret);

        var setter = new DynamicMethod(field.Name, null, [owner, field.FieldType], restrictedSkipVisibility: true);
        code = setter.GetILGenerator();
        // Stfld expects the object on the stack first and the new value on top of it.
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Ldarg_1);
        code.Emit(OpCodes.Stfld, field);
        code.Emit(OpCodes.Ret);
        return (getter, setter);
    }
}
