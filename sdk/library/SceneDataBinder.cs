using System.Reflection;

namespace Hovik.Cobrin;

/// <summary>Sets the fields of a script object, of any visibility, to the values that its scene holds for it.</summary>
internal static class SceneDataBinder
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Bind(SEntity entity, VarnDataItem data)
    {
        var fields = FieldsOf(entity.GetType()).ToList();
        data.InitCache();
        data.CheckFieldNames([.. fields.Select(field => field.Name)]);
        foreach (var field in fields)
        {
            if (!data.FieldCache.TryGetValue(field.Name, out var value))
            {
                continue;
            }

            try
            {
                field.SetValue(entity, Convert(value, field.FieldType));
            }
            catch (InvalidCastException exception)
            {
                PlatformLog.Error($"{data.typeName}.{field.Name} on {entity.Owner.Name}: {exception.Message}");
            }
        }
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type == typeof(SEntity) ? [] : type.GetFields(Declared).Concat(FieldsOf(type.BaseType!));

    private static object? Convert(object? value, Type type) => value switch
    {
        _ when value is null || type.IsInstanceOfType(value) => value,
        int number when type.IsEnum => Enum.ToObject(type, number),
        SceneObject target when target.Get(type) is { } component => component,
        Array items when type.GetElementType() is { } elementType => ConvertAll(items, elementType),
        _ => throw new InvalidCastException($"{value} is no {type.Name}."),
    };

    private static Array ConvertAll(Array items, Type elementType)
    {
        var converted = Array.CreateInstance(elementType, items.Length);
        for (var index = 0; index < items.Length; index++)
        {
            converted.SetValue(Convert(items.GetValue(index), elementType), index);
        }

        return converted;
    }
}
