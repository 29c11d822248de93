namespace Engine.Records;

/// <summary>
/// Keeps a public instance field out of the record's JSON text (run-time state, caches, back references).
/// Takes precedence over <see cref="StoredAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class NonStoredAttribute : Attribute
{
}
