using System.Collections.Concurrent;
using System.Reflection;

namespace DressUp.Game.Checks;

/// <summary>
/// The fields a component class sees, in a fixed order: the class's own fields in declaration order, then
/// those of its base class that it can see (not private, not internal to another assembly), and so on up.
/// Constants are not fields of a component and are left out.
/// </summary>
internal static class CheckedFieldTable
{
    private const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, CheckedField[]> Cache = new();

    public static IReadOnlyList<CheckedField> FieldsSeenBy(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var fields = new List<CheckedField>();
        for (var current = t; current is not null; current = current.BaseType)
        {
            var declared = current.GetFields(DeclaredFields)
                .Where(f => !f.IsLiteral && (current == t || IsVisibleToSubclass(f, t)))
                .OrderBy(f => f.MetadataToken);
            fields.AddRange(declared.Select(f => new CheckedField(f)));
        }
        return fields.ToArray();
    });

    private static bool IsVisibleToSubclass(FieldInfo field, Type subclass)
    {
        if (field.IsPrivate)
            return false;
        if (field.IsAssembly || field.IsFamilyAndAssembly)
            return field.DeclaringType!.Assembly == subclass.Assembly;
        return true;
    }
}
