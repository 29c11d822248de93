namespace Engine.Records;

/// <summary>
/// Stores a non-public instance field in the record's JSON text under the field's own name.
/// Public instance fields are stored without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class StoredAttribute : Attribute
{
}
