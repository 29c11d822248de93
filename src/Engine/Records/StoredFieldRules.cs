using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Records;

/// <summary>Decides which fields of a record type are stored, and in which order.</summary>
internal static class StoredFieldRules
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Stored fields in declaration order, the base class's before the derived class's.</summary>
    public static List<FieldInfo> StoredFieldsOf([DynamicallyAccessedMembers(RecordTypes.Kept)] Type recordType)
    {
        var fields = new List<FieldInfo>();
        AddStoredFields(recordType, recordType, fields, new HashSet<string>(StringComparer.Ordinal));
        return fields;
    }

    // Reflection lists a type's own fields in the order of their declaration.
    private static void AddStoredFields(Type recordType, [DynamicallyAccessedMembers(RecordTypes.Kept)] Type type,
        List<FieldInfo> fields, HashSet<string> names)
    {
        if (type.BaseType is { } baseType && baseType != typeof(object) && baseType != typeof(ValueType))
        {
            AddStoredFields(recordType, baseType, fields, names);
        }
        foreach (FieldInfo field in type.GetFields(DeclaredInstanceFields))
        {
            if (!IsStored(field))
            {
                continue;
            }
            if (!names.Add(field.Name))
            {
                throw new NotSupportedException(
                    $"{recordType.Name} stores two fields named '{field.Name}'; mark one [NonStored] or rename it.");
            }
            fields.Add(field);
        }
    }

    private static bool IsStored(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsDefined(typeof(NonStoredAttribute)) || IsNeverStored(field.FieldType))
        {
            return false;
        }
        return field.IsPublic || field.IsDefined(typeof(StoredAttribute));
    }

    /// <summary>Callbacks, dates and grids, and lists or arrays of them.</summary>
    private static bool IsNeverStored(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type) || type == typeof(DateTime) || type == typeof(DateTimeOffset))
        {
            return true;
        }
        if (type.IsArray)
        {
            return !type.IsSZArray || IsNeverStored(type.GetElementType()!);
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            && IsNeverStored(type.GetGenericArguments()[0]);
    }
}
